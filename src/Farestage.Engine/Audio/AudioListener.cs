namespace Farestage.Engine.Audio;

/// <summary>The current world's global audio controls, as the scripts use them.</summary>
public static class AudioListener
{
    private static AudioSystem System => AudioSystem.Of(World.Current);

    /// <summary>Pauses every voice; see <see cref="AudioSystem.Paused"/>.</summary>
    public static bool Pause
    {
        get => System.Paused;
        set => System.Paused = value;
    }

    /// <summary>The master volume, 0..1.</summary>
    public static float Volume
    {
        get => System.MasterVolume;
        set => System.MasterVolume = value;
    }
}
