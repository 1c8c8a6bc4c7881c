using Farestage.Engine;
using Farestage.Engine.Ads;
using Farestage.Engine.Audio;
using Farestage.Engine.UI;
using Farestage.Engine.Vehicle;
using Farestage.Engine.Vehicle.Controls;

namespace Farestage.Game.Core;

/// <summary>
/// The player's settings, apart from progress: volume, control mode, full screen, vsync, whether the ad
/// stand-in draws its pictures, whether voices show subtitles, the driving camera's view, field of view and chase
/// distance, the driving keys (<see cref="DrivingKeys"/>) and the web addresses the buttons open. One per world, made with the defaults on first use; <see cref="SettingsFile"/> loads and saves them.
/// </summary>
public sealed class GameSettings : IWorldSystem
{
    private const float DefaultVolume = 1f;

    // The driving camera.
    public const float DefaultFieldOfView = 58f;
    public const float MinFieldOfView = 45f;
    public const float MaxFieldOfView = 90f;
    public const float DefaultChaseDistance = 10f;
    public const float MinChaseDistance = 5f;
    public const float MaxChaseDistance = 20f;

    /// <summary>The interface's size, as a share of its size at the reference window.</summary>
    public const float MinUiScale = 0.75f;
    public const float MaxUiScale = 1.5f;

    /// <summary>The sizes the settings panel steps through.</summary>
    public static IReadOnlyList<float> UiScales { get; } = [0.75f, 0.9f, 1f, 1.1f, 1.25f, 1.5f];

    private readonly World world;
    private float volume;
    private float uiScale = 1f;

    private GameSettings(World world)
    {
        this.world = world;
        // The driving keys start as their defaults on their own.
        ResetChoices();
    }

    public static GameSettings Of(World world) => world.GetOrAddSystem(static w => new GameSettings(w));

    /// <summary>The game's overall volume, 0 to 1.</summary>
    public float Volume
    {
        get => volume;
        set => volume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : DefaultVolume;
    }

    /// <summary>How the on-screen controls steer the driven bus.</summary>
    public SteeringMode ControlMode { get; set; }

    /// <summary>When the on-screen pedals, wheel, gear lever and handbrake show.</summary>
    public OnScreenControls OnScreenControls { get; set; }

    /// <summary>The interface's size on every canvas, <see cref="MinUiScale"/> to <see cref="MaxUiScale"/>.</summary>
    public float UiScale
    {
        get => uiScale;
        set => uiScale = float.IsFinite(value) ? Math.Clamp(value, MinUiScale, MaxUiScale) : 1f;
    }

    /// <summary>True: the bay gauge ticks, faster as the bus nears the stop line. Off unless the player asks.</summary>
    public bool StopTone { get; set; }

    public bool FullScreen { get; set; }

    public bool Vsync { get; set; }

    /// <summary>False: the ad stand-in draws nothing (requests still happen).</summary>
    public bool AdPictures { get; set; }

    /// <summary>Every voice line shows its words on screen while it sounds.</summary>
    public bool Subtitles { get; set; }

    public DrivingKeys Keys => DrivingKeys.Of(world);

    /// <summary>The driving camera's view, kept from one drive to the next.</summary>
    public CameraView Camera { get; set; }

    /// <summary>The driving camera's vertical field of view in degrees, <see cref="MinFieldOfView"/> to <see cref="MaxFieldOfView"/>.</summary>
    public float FieldOfView { get; set; }

    /// <summary>Metres from the bus's tail to the near chase view, <see cref="MinChaseDistance"/> to <see cref="MaxChaseDistance"/>; the far chase keeps its proportion.</summary>
    public float ChaseDistance { get; set; }

    /// <summary>The store page of the first cross-promoted game.</summary>
    public string CrossPromoA { get; set; } = "https://farestage.example/more-games/a";

    /// <summary>The store page of the second cross-promoted game.</summary>
    public string CrossPromoB { get; set; } = "https://farestage.example/more-games/b";

    public string PrivacyPolicy { get; set; } = "https://farestage.example/privacy";

    /// <summary>The game's own store page, where a player rates it.</summary>
    public string StorePage { get; set; } = "https://farestage.example/store";

    /// <summary>The developer's page listing its games.</summary>
    public string DeveloperPage { get; set; } = "https://farestage.example/games";

    /// <summary>Where <see cref="Save"/> writes; null keeps the settings in memory only (headless runs, tests).</summary>
    public string? FilePath { get; set; }

    /// <summary>
    /// Puts the player's choices back as a fresh player has them: the one list of defaults, used for a new world, a
    /// settings file that cannot be read, and what a file leaves out. The web addresses stay as they are.
    /// </summary>
    public void ResetToDefaults()
    {
        ResetChoices();
        Keys.ResetToDefaults();
    }

    private void ResetChoices()
    {
        Volume = DefaultVolume;
        ControlMode = SteeringMode.SteeringWheel;
        OnScreenControls = OnScreenControls.Auto;
        UiScale = 1f;
        StopTone = false;
        FullScreen = false;
        Vsync = false;
        AdPictures = true;
        Subtitles = true;
        Camera = CameraView.ChaseNear;
        FieldOfView = DefaultFieldOfView;
        ChaseDistance = DefaultChaseDistance;
    }

    /// <summary>Hands the settings the engine acts on to its audio, ad service and interface.</summary>
    public void Apply()
    {
        AudioSystem.Of(world).MasterVolume = Volume;
        AdService.Of(world).ShowPictures = AdPictures;
        EventSystem.Of(world).InterfaceScale = UiScale;
    }

    /// <summary>Applies the settings and writes them at once; a failed write is logged and the game goes on.</summary>
    public void Save()
    {
        Apply();
        if (FilePath is null)
        {
            return;
        }
        try
        {
            SettingsFile.Write(this, FilePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            world.Log.Error($"The settings could not be saved to '{FilePath}': {e.Message}");
        }
    }
}
