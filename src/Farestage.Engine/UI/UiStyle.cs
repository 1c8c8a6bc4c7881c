namespace Farestage.Engine.UI;

/// <summary>
/// The interface's one palette: dark, rounded, high-contrast surfaces that read over the 3D view, bright
/// accents for what matters, and the few sizes every screen shares.
/// </summary>
public static class UiStyle
{
    // Surfaces: panels and the see-through plates and opaque cards made from them; raised surfaces and the tiles made from them.
    public static Color Panel => new(0.08f, 0.10f, 0.14f, 0.9f);

    /// <summary>A plate on the driving screen, see-through enough that the street shows behind it.</summary>
    public static Color Plate => Panel with { A = 0.62f };

    /// <summary>A card over a dimmed screen.</summary>
    public static Color Card => Panel with { A = 0.98f };

    public static Color Surface => new(0.17f, 0.2f, 0.26f);

    /// <summary>A touch tile or a control's plate on the driving screen.</summary>
    public static Color Tile => Surface with { A = 0.93f };

    /// <summary>The well of a slider, a scroll bar or a text field.</summary>
    public static Color Track => new(0.05f, 0.07f, 0.1f, 0.95f);

    /// <summary>Over the screen behind a card.</summary>
    public static Color Dim => new(0f, 0f, 0f, 0.58f);

    /// <summary>Under a raised control.</summary>
    public static Color Shadow => new(0f, 0f, 0f, 0.3f);

    public static Color Outline => new(1f, 1f, 1f, 0.14f);

    // Accents.
    public static Color Accent => new(0.18f, 0.5f, 0.98f);
    public static Color Success => new(0.13f, 0.77f, 0.37f);
    public static Color Warning => new(0.96f, 0.62f, 0.04f);
    public static Color Danger => new(0.94f, 0.27f, 0.27f);
    public static Color Gold => new(1f, 0.77f, 0.16f);
    public static Color DeepGold => new(0.72f, 0.48f, 0.05f);

    // Text and ink.
    public static Color Text => new(0.95f, 0.96f, 0.98f);
    public static Color MutedText => new(0.6f, 0.65f, 0.72f);

    /// <summary>Dark marks on a bright face.</summary>
    public static Color Ink => new(0.06f, 0.07f, 0.1f);

    /// <summary>The pointing hand of the hints.</summary>
    public static Color Skin => new(1f, 0.92f, 0.83f);

    // The driving controls' materials: pedal treads, the wheel's rim, its spokes and hub.
    public static Color Rib => new(0.31f, 0.34f, 0.4f);
    public static Color Rubber => new(0.12f, 0.13f, 0.16f);
    public static Color Metal => new(0.22f, 0.24f, 0.29f);

    public const float Radius = 14f;
    public const float BodySize = 24f;
    public const float TitleSize = 36f;
}
