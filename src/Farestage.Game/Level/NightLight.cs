namespace Farestage.Game.Level;

/// <summary>What a level does with the scene's night lighting.</summary>
public enum NightLight
{
    /// <summary>Left as the scene has it.</summary>
    AsScene,

    /// <summary>The night light shines at half intensity.</summary>
    Dimmed,

    /// <summary>The night lighting object is deactivated.</summary>
    Hidden,
}
