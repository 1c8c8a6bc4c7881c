using Farestage.Engine;
using Farestage.Game.Core;

namespace Farestage.Game.Frontend;

/// <summary>
/// The menu controller: the first start's saved keys, the level to drive next (on from a won level's "Next"),
/// and the menu's commands. It also keeps what the gameplay scene reads after the menu scene is gone, the chosen
/// level number and the showroom index; both are class-wide, so they outlive the menu object and are there
/// (as 0) even when the game was started straight into a level.
/// </summary>
public sealed class Menu : Behaviour
{
    /// <summary>The menu controller of the menu scene, or the last one while the gameplay scene runs.</summary>
    public static Menu? instance;

    /// <summary>The number (from 1) of the level chosen in the level selection; the win unlocks the one after it.</summary>
    public static int levelnum;

    /// <summary>The showroom index (0, 1, 2) current when the menu was left; picks the bus's accessories.</summary>
    public static int VehicleIndex;

    /// <summary>Records a level as the level selection does: the class-wide number and the saved "Level_No".</summary>
    public static void ChooseLevel(int level)
    {
        levelnum = level;
        Prefs.SetInt(SavedKeys.LevelNo, level);
    }

    /// <summary>Seconds of loading screen between "Play_Ok" and the gameplay scene.</summary>
    public const float LoadingDelay = 2.5f;

    /// <summary>Shows the chosen level's number.</summary>
    public Farestage.Engine.UI.Label? LevelText;

    /// <summary>Shown while the gameplay scene is on its way.</summary>
    public GameObject? Loading;

    protected override void Awake()
    {
        Slot.Claim(ref instance, this);
        // Each menu scene's showroom starts at its first bus.
        VehicleIndex = 0;
        // A level left frozen (won, failed, paused) does not freeze the menu.
        Time.TimeScale = 1f;
        Farestage.Engine.Audio.AudioListener.Pause = false;
    }

    protected override void Start()
    {
        // A first start: level 1 playable, bus 1 owned and chosen.
        Prefs.SetInt(SavedKeys.LevelUnlockedFor(1), 1);
        if (!Prefs.HasKey(SavedKeys.LevelUnlocked))
        {
            Prefs.SetInt(SavedKeys.LevelUnlocked, 1);
        }
        if (!Prefs.HasKey(SavedKeys.VehicleNo))
        {
            Prefs.SetInt(SavedKeys.VehicleNo, 1);
            Prefs.SetInt(SavedKeys.VehiclePurchased(1), 1);
        }

        if (!Prefs.HasKey(SavedKeys.LevelNo))
        {
            Prefs.SetInt(SavedKeys.LevelNo, 1);
        }

        // Back from a won level's "Next": on to the following level.
        if (Prefs.GetInt(SavedKeys.IsNext) == 1)
        {
            var next = Prefs.GetInt(SavedKeys.LevelNo) + 1;
            Prefs.SetInt(SavedKeys.LevelNo, next);
            Prefs.SetInt(SavedKeys.IsNext, 0);
        }
        levelnum = SavedChoice.Level;
    }

    protected override void Update()
    {
        if (LevelText is not null)
        {
            LevelText.Text = levelnum <= GameLimits.PlayableLevels ? GameTexts.MenuLevel(levelnum) : GameTexts.AllRoutesDriven;
        }
    }

    /// <summary>The menu's command dispatcher; strings that match no command do nothing.</summary>
    public void Menu_Function(string btn)
    {
        switch (btn)
        {
            case MenuCommands.PlayOk when levelnum <= GameLimits.PlayableLevels:
                Loading?.SetActive(true);
                Invoke(nameof(Loading_Panel), LoadingDelay);
                break;
            case MenuCommands.Yes:
                Application.Quit();
                break;
        }
    }

    /// <summary>Loads the gameplay scene for the chosen level.</summary>
    public void Loading_Panel()
    {
        ChooseLevel(levelnum);
        SceneManager.LoadScene(SceneNames.GamePlay);
    }
}
