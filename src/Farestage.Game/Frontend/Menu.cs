using System.Collections;
using System.Globalization;
using Farestage.Engine;
using Farestage.Engine.Ads;
using Farestage.Engine.Animation;
using Farestage.Engine.Audio;
using Farestage.Engine.UI;
using Farestage.Game.Ads;
using Farestage.Game.Core;

namespace Farestage.Game.Frontend;

/// <summary>
/// The menu controller: the first start's saved keys, the way on from a won level's "Next", the camera's glide
/// between the showroom's points, the cash label and every command of the menu's buttons. Level choice, the shop
/// and the garage's panels are in the other parts of this class. What the gameplay scene reads after the menu
/// scene is gone (the chosen level number and the showroom index) is class-wide, so it outlives the menu object
/// and is there (as 0) even when the game was started straight into a level.
/// </summary>
public sealed partial class Menu : Behaviour
{
    private static readonly ClassWide<Menu?> InstanceSlot = new();
    private static readonly ClassWide<int> LevelnumSlot = new();
    private static readonly ClassWide<int> CashavailSlot = new();

    /// <summary>The menu controller of the menu scene, or the last one while the gameplay scene runs.</summary>
    public static Menu? instance
    {
        get => InstanceSlot.Value;
        set => InstanceSlot.Value = value;
    }

    /// <summary>The number (from 1) of the level chosen in the level selection; the win unlocks the one after it.</summary>
    public static int levelnum
    {
        get => LevelnumSlot.Value;
        set => LevelnumSlot.Value = value;
    }

    /// <summary>The balance the cash label shows; a purchase also leaves its price here.</summary>
    public static int cashavail
    {
        get => CashavailSlot.Value;
        set => CashavailSlot.Value = value;
    }

    /// <summary>Seconds of loading screen between "Play_Ok" and the gameplay scene.</summary>
    public const float LoadingDelay = 2.5f;

    /// <summary>Seconds the welcome line stays after the profile is confirmed.</summary>
    public const float WelcomeSeconds = 5f;

    /// <summary>What closing the first-run gift pays.</summary>
    public const int GiftCash = 100;

    // Per-frame blend factors of the camera glide: slow back to the menu view, faster to a showroom bus.
    public const float SlowGlide = 0.02f;
    public const float FastGlide = 0.06f;

    // The panels the commands switch.
    public GameObject Menu_Panel = null!;
    public GameObject Level_Selection = null!;
    public GameObject Vehicle_Selection = null!;
    public GameObject Loading = null!;
    public GameObject Exit = null!;
    public GameObject Garage = null!;
    public GameObject Setting = null!;
    public GameObject menu_cam = null!;
    public GameObject Driver = null!;
    public GameObject Company_panel = null!;
    public GameObject Player = null!;
    public GameObject Company = null!;
    public GameObject Welcome_Text = null!;
    public GameObject Gift_Panel = null!;
    public GameObject Ad_Gift = null!;
    public GameObject Garage_cam = null!;
    public GameObject Data_Panel = null!;
    public GameObject Store_Panel = null!;
    public GameObject Pre_Garage = null!;

    /// <summary>
    /// Shown with the level selection when a won level's Next finds no level after it, so the player is never
    /// left on a screen without buttons. Optional.
    /// </summary>
    public GameObject? Last_Level;

    public Label ctext = null!;

    /// <summary>The level buttons, named "1", "2", … in order.</summary>
    public GameObject[] LevelsArray = [];

    // The two faces of each audio toggle.
    public GameObject On = null!;
    public GameObject Off = null!;
    public GameObject On_s = null!;
    public GameObject Off_s = null!;

    /// <summary>Scratch object renamed to the next level's number for the "Next" continuation.</summary>
    public GameObject temp = null!;

    /// <summary>Camera points: entry i views showroom bus i; entry 0 is also the main menu's view.</summary>
    public Transform[] points = [];

    /// <summary>The camera rig; it carries the orbit camera and an animator.</summary>
    public GameObject Cam = null!;

    public bool cam_speed;
    public bool cam_back;

    // The garage's feature buttons and panels, one entry per showroom bus.
    public GameObject[] Feature_Btn = [];
    public GameObject[] Paint_Panel = [];
    public GameObject[] Rim_Panel = [];
    public GameObject[] Customize_Panel = [];

    /// <summary>Paint panel toggle state, shared by the three paint buttons.</summary>
    public int count;

    /// <summary>Rim and accessory panel toggle state, shared by the rim buttons and "Wifi".</summary>
    public int count_rim;

    public Animator Garage_camera = null!;
    public string Idle = "Idle";
    public string Skin = "Skin";
    public string Rim = "Rim";
    public string Rim_Back = "Rim_Back";
    public string Seats = "Seats";
    public string Seats_Back = "Seats_Back";

    /// <summary>Records a level as the level selection does: the class-wide number and the saved "Level_No".</summary>
    public static void ChooseLevel(int level)
    {
        levelnum = level;
        Prefs.SetInt(SavedKeys.LevelNo, level);
    }

    protected override void Awake()
    {
        // A level left frozen (won, failed, paused) does not freeze the menu.
        Time.TimeScale = 1f;
        AudioListener.Pause = false;
        Slot.Claim(InstanceSlot, this);
        // Each menu scene's showroom starts at its first bus.
        VehicleIndex = 0;

        if (Prefs.GetInt(SavedKeys.GameStart) == 0)
        {
            Prefs.SetInt(SavedKeys.GameStart, 1);
            Gift_Panel.SetActive(true);
            Data_Panel.SetActive(true);
        }
        ShowCash();

        foreach (var button in LevelsArray)
        {
            var key = SavedKeys.Compose(SavedKeys.LevelUnlocked, button.Name);
            if (!Prefs.HasKey(key))
            {
                Prefs.SetInt(key, 0);
            }
        }
        if (LevelsArray.Length > 0)
        {
            Prefs.SetInt(SavedKeys.Compose(SavedKeys.LevelUnlocked, LevelsArray[0].Name), 1);
        }
        Ensure(SavedKeys.LevelUnlocked, 1);
        Ensure(SavedKeys.VehicleUnlocked, 1);
        if (!Prefs.HasKey(SavedKeys.VehicleNo))
        {
            Prefs.SetInt(SavedKeys.VehicleNo, 1);
            Prefs.SetInt(SavedKeys.VehiclePurchased(1), 1);
        }
        RefreshBusButtons();
        StoreTier(SavedKeys.VehicleUnlocked, [(4000, 2), (8000, 3), (12000, 4)]);
        for (var n = 1; n <= DriverButtons.Length; n++)
        {
            if (Prefs.GetInt(SavedKeys.DriverPurchased(n)) == 1)
            {
                DriverButtons[n - 1].SetActive(false);
            }
        }
        StoreTier(SavedKeys.DriverUnlocked, [(100, 1), (200, 2), (300, 4)]);
    }

    /// <summary>Back from a won level's "Next": straight to the next level's pre-drive panel.</summary>
    protected override void Start()
    {
        if (Prefs.GetInt(SavedKeys.IsNext) != 1)
        {
            return;
        }
        var next = Prefs.GetInt(SavedKeys.LevelNo) + 1;
        Prefs.SetInt(SavedKeys.LevelNo, next);
        if (next is < 0 or > GameLimits.PlayableLevels)
        {
            Menu_Panel.SetActive(false);
            // No level follows: the level selection, not an empty screen.
            Level_Selection.SetActive(true);
            Last_Level?.SetActive(true);
        }
        else
        {
            temp.Name = next.ToString(CultureInfo.InvariantCulture);
            Level_Function(temp);
        }
        Prefs.SetInt(SavedKeys.IsNext, 0);
    }

    protected override void Update()
    {
        var target = cam_speed ? points[VehicleIndex] : points[0];
        Glide(target, cam_speed ? FastGlide : SlowGlide);
        if (cam_back)
        {
            Glide(points[0], FastGlide);
        }
        ShowCash();
    }

    /// <summary>The menu's command dispatcher; strings that match no command do nothing.</summary>
    public void Menu_Function(string btn)
    {
        switch (btn)
        {
            case MenuCommands.Play:
                Switch(off: [Menu_Panel], on: [Garage, Vehicle_Selection, Garage_cam]);
                Switch(off: [menu_cam, Level_Selection, Setting, Driver], on: []);
                CameraMotion(false);
                Pre_Garage.SetActive(false);
                break;
            case MenuCommands.AdGiftBtn:
                Ad_Gift.SetActive(true);
                break;
            case MenuCommands.PlayOk:
                Player.SetActive(false);
                Loading.SetActive(true);
                Invoke(nameof(Loading_Panel), LoadingDelay);
                break;
            case MenuCommands.CompanyBack:
                Switch(off: [Company], on: [Garage, Menu_Panel]);
                CameraMotion(true);
                break;
            case MenuCommands.JobBack:
                Switch(off: [Player], on: [Menu_Panel, Garage]);
                Switch(off: [Vehicle_Selection, Level_Selection, Setting, Driver], on: []);
                CameraMotion(true);
                break;
            case MenuCommands.Company:
                Company_panel.SetActive(true);
                break;
            case MenuCommands.Exit:
                Switch(off: [Menu_Panel], on: [Exit]);
                break;
            case MenuCommands.Yes:
                Application.Quit();
                break;
            case MenuCommands.No:
                Switch(off: [Exit], on: [Menu_Panel]);
                break;
            case MenuCommands.SelectionBack:
                Switch(off: [Vehicle_Selection], on: [Menu_Panel, menu_cam, Garage]);
                Garage_cam.SetActive(false);
                CameraMotion(true);
                break;
            case MenuCommands.ModeBack:
                Switch(off: [], on: [Garage, Vehicle_Selection]);
                CameraMotion(true);
                break;
            case MenuCommands.Setting:
                Switch(off: [Menu_Panel, Garage, Vehicle_Selection, Level_Selection, Driver], on: [Setting]);
                break;
            case MenuCommands.SettingBack:
                Switch(off: [], on: [Garage, Menu_Panel]);
                Switch(off: [Vehicle_Selection, Level_Selection, Driver, Setting], on: []);
                CameraMotion(true);
                break;
            case MenuCommands.Levels:
                Level_Selection.SetActive(true);
                Switch(off: [Garage, Vehicle_Selection, Menu_Panel, Driver, Setting], on: []);
                break;
            case MenuCommands.Driver:
                Switch(off: [Setting, Menu_Panel, Level_Selection], on: [Driver]);
                Switch(off: [Garage, Vehicle_Selection], on: []);
                break;
            case MenuCommands.Off:
                AudioListener.Pause = true;
                Switch(off: [Off], on: [On]);
                break;
            case MenuCommands.On:
                Switch(off: [On], on: [Off]);
                AudioListener.Pause = false;
                break;
            case MenuCommands.OffS:
                AudioListener.Pause = true;
                Switch(off: [Off_s], on: [On_s]);
                break;
            case MenuCommands.OnS:
                Switch(off: [On_s], on: [Off_s]);
                AudioListener.Pause = false;
                break;
            case MenuCommands.GiftClose:
                Gift_Panel.SetActive(false);
                Cash.Add(GiftCash);
                break;
            case MenuCommands.AdGiftClose:
                AdPlacements.RewardedGift(this);
                break;
            case MenuCommands.PrivacyPolicy:
                Application.OpenUrl(GameSettings.Of(GameObject.World).PrivacyPolicy);
                break;
            case MenuCommands.Rate:
                Application.OpenUrl(GameSettings.Of(GameObject.World).StorePage);
                break;
            case MenuCommands.More:
                Application.OpenUrl(GameSettings.Of(GameObject.World).DeveloperPage);
                break;
            case MenuCommands.Store:
                Store_Panel.SetActive(true);
                break;
            case MenuCommands.Dismiss:
                Switch(off: [Store_Panel, Pre_Garage], on: []);
                break;
            case MenuCommands.Pre:
                Pre_Garage.SetActive(true);
                CameraMotion(false);
                break;
            case MenuCommands.PaintBtnOne or MenuCommands.PaintBtnTwo or MenuCommands.PaintBtnThree:
                Paint_Toggle(IndexOf(MenuCommands.PaintButtons, btn));
                break;
            case MenuCommands.RimBtnOne or MenuCommands.RimBtnTwo or MenuCommands.RimBtnThree:
                Rim_Toggle(IndexOf(MenuCommands.RimButtons, btn), Rim, Rim_Back, Rim_Panel);
                break;
            case MenuCommands.Wifi when VehicleIndex is >= 0 and <= 2:
                Rim_Toggle(VehicleIndex, Seats, Seats_Back, Customize_Panel);
                break;
            case MenuCommands.CrossPromoA:
                Application.OpenUrl(GameSettings.Of(GameObject.World).CrossPromoA);
                break;
            case MenuCommands.CrossPromoB:
                Application.OpenUrl(GameSettings.Of(GameObject.World).CrossPromoB);
                break;
            case MenuCommands.DrivePanelBack:
                Switch(off: [Setting], on: [Menu_Panel]);
                Switch(off: [Level_Selection, Driver, Garage, Vehicle_Selection], on: []);
                CameraMotion(true);
                break;
        }
    }

    /// <summary>Starts the welcome line's timer.</summary>
    public void Welcome_Menu() => StartCoroutine(Welcome());

    /// <summary>Shows the welcome line for a while: the menu keeps it hidden until a profile is confirmed.</summary>
    public IEnumerator Welcome()
    {
        Welcome_Text.SetActive(true);
        yield return new WaitForSeconds(WelcomeSeconds);
        Welcome_Text.SetActive(false);
    }

    /// <summary>Loads the gameplay scene; called after the loading screen has shown for a while.</summary>
    public void Loading_Panel() => SceneManager.LoadScene(SceneNames.GamePlay);

    private void Paint_Toggle(int k)
    {
        if (count == 0)
        {
            Garage_camera.Play(Skin);
            Paint_Panel[k].SetActive(true);
            Feature_Btn[k].SetActive(false);
            count = 1;
        }
        else
        {
            Garage_camera.Play(Idle);
            Paint_Panel[k].SetActive(false);
            Feature_Btn[k].SetActive(true);
            count = 0;
        }
    }

    private void Rim_Toggle(int k, string open, string close, GameObject[] panels)
    {
        if (count_rim == 0)
        {
            Garage_camera.Play(open);
            panels[k].SetActive(true);
            Feature_Btn[k].SetActive(false);
            count_rim = 1;
        }
        else
        {
            Garage_camera.Play(close);
            panels[k].SetActive(false);
            Feature_Btn[k].SetActive(true);
            count_rim = 0;
        }
    }

    private static int IndexOf(IReadOnlyList<string> commands, string command)
    {
        for (var i = 0; i < commands.Count; i++)
        {
            if (commands[i] == command)
            {
                return i;
            }
        }
        return -1;
    }

    /// <summary>The orbit camera and the rig's animator, both on or both off.</summary>
    private void CameraMotion(bool on)
    {
        if (Cam.GetComponent<Rotation>() is { } orbit)
        {
            orbit.Enabled = on;
        }
        if (Cam.GetComponent<Animator>() is { } animator)
        {
            animator.Enabled = on;
        }
    }

    private void Glide(Transform target, float t)
    {
        var rig = Cam.Transform;
        rig.Position += (target.Position - rig.Position) * t;
        rig.Rotation = target.Rotation;
    }

    private void ShowCash()
    {
        cashavail = Prefs.GetInt(SavedKeys.Cash);
        ctext.Text = GameTexts.MenuCash(cashavail);
    }

    private static void Ensure(string key, int value)
    {
        if (!Prefs.HasKey(key))
        {
            Prefs.SetInt(key, value);
        }
    }

    /// <summary>Each threshold reads the balance again; the last one met decides, and none met leaves the tier.</summary>
    private static void StoreTier(string key, (int AtLeast, int Tier)[] thresholds)
    {
        foreach (var (atLeast, tier) in thresholds)
        {
            if (Prefs.GetInt(SavedKeys.Cash) >= atLeast)
            {
                Prefs.SetInt(key, tier);
            }
        }
    }

    private static void Switch(GameObject[] off, GameObject[] on)
    {
        foreach (var go in off)
        {
            go.SetActive(false);
        }
        foreach (var go in on)
        {
            go.SetActive(true);
        }
    }
}
