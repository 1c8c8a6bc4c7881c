namespace Farestage.Desktop.UI;

/// <summary>How a frame of the interface was drawn.</summary>
public enum UiCacheUse
{
    /// <summary>Straight onto the screen: too much changed, or the order of things did.</summary>
    Direct,

    /// <summary>From the kept picture, unchanged.</summary>
    Kept,

    /// <summary>From the kept picture, with the changed parts drawn again first.</summary>
    Patched,

    /// <summary>From the picture, drawn again whole now that things have settled.</summary>
    Remade,
}
