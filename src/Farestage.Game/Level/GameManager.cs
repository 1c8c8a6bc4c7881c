using System.Collections;
using System.Globalization;
using Farestage.Engine;
using Farestage.Engine.Animation;
using Farestage.Engine.Audio;
using Farestage.Engine.Rendering;
using Farestage.Engine.UI;
using Farestage.Engine.Vehicle;
using Farestage.Game.Bus;
using Farestage.Game.Core;
using Farestage.Game.Frontend;

namespace Farestage.Game.Level;

/// <summary>
/// The level manager of the gameplay scene: places the chosen bus and level, runs the countdown and the fuel
/// gauge, ends the level as won or failed, answers every button of the gameplay screen, guides the player
/// (tutorial, stop instruction, warnings) and plays the on-board conversations. Public fields are filled by
/// the scene; other scripts reach the one live manager through <see cref="instance"/>.
/// </summary>
public sealed class GameManager : Behaviour
{
    private const float RefuelStep = 10f;
    private const float RefuelFloor = 10f;
    private const float RefuelCeiling = 1480f;
    private const float FuelUsePerFrame = 0.3f;
    private const float FuelAlertShow = 700f;
    private const float FuelAlertHide = 1000f;
    private const float FuelEmpty = 30f;
    private const float FastForwardScale = 2.5f;
    private const float RestFarClip = 200f;
    private const float SpeedStep = 10f;
    private const float DimmedNight = 0.5f;
    private const float WarningSeconds = 4f;
    private const float MusicPanelHideDelay = 2f;
    private const float BlackScreenSeconds = 0.5f;
    private const float MeterHideDelay = 1.5f;
    private const float TutorialWait = 2.5f;

    /// <summary>The level manager of the running gameplay scene.</summary>
    public static GameManager? instance;

    // Level set-up and countdown.
    public List<GameObject> levels = [];
    public List<GameObject> Vehicles = [];
    public List<Transform> currentPosition = [];
    public int levelnumber;
    public bool m_startTimer;
    public Label m_timerLabel = null!;
    public GameObject Timer_Zone = null!;
    public GameObject FailedPanel = null!;
    public Slider Fuel = null!;
    public bool Fuel_Field;
    public bool Race;
    public GameObject Fuel_Alert = null!;
    public GameObject Fuel_text = null!;
    public Label SpeedText = null!;
    public Label text = null!;
    public List<Sky> Sky_Boxes = [];
    public GameObject Night = null!;

    // Results and rewards.
    public GameObject WinPanel = null!;
    public GameObject Delivery_Panel = null!;
    public Label Deliver_Score = null!;
    public Label Parking = null!;
    public Label Penlaty = null!;
    public Label Timer = null!;
    public Label Total = null!;
    public int scorepoint = 1850;
    public int scorepoint2 = 780;

    // Panels and buttons of the commands.
    public GameObject PausePanel = null!;
    public GameObject Mirror_Btn_On = null!;
    public GameObject Mirror_Btn_Off = null!;
    public GameObject Mirror_Finger = null!;
    public GameObject Map_Finger = null!;
    public GameObject OnMap = null!;
    public GameObject OffMap = null!;
    public Animator Map_Cam = null!;
    public GameObject Map_Panel = null!;
    public GameObject Canvas_Game = null!;
    public Animator Meter = null!;
    public GameObject Meter_On_Btn = null!;
    public GameObject Meter_Off_Btn = null!;
    public GameObject Speed_Meter = null!;
    public GameObject Meter_Btn = null!;
    public GameObject On_Engine_btn = null!;
    public GameObject Off_Engine_btn = null!;
    public AudioClip Horn = null!;
    public GameObject Fuel_Panel = null!;
    public GameObject Rest_Panel = null!;
    public GameObject Rest_Text = null!;
    public GameObject Rc_Cam = null!;
    public GameObject CargoService = null!;
    public GameObject Instruction_Panel = null!;
    public GameObject Controller_Btn = null!;
    public GameObject Black_Screen = null!;
    public GameObject Doors_Btn_parent = null!;
    public GameObject Doors_Btn_Panel = null!;
    public GameObject Door_Btn = null!;
    public GameObject Cabin_Btn = null!;
    public GameObject Instruction_Text_Gameobject = null!;
    public GameObject Canvas_Panel = null!;
    public GameObject Skip = null!;
    public GameObject Camera_Btn = null!;
    public Animator Musically = null!;
    public GameObject Music_Panel = null!;
    public int music_count;
    public bool Door;

    // First-run tutorial.
    public GameObject Start_finger = null!;
    public GameObject Race_Finger = null!;
    public GameObject Break_Finger = null!;
    public GameObject Gear_Finger = null!;
    public GameObject Camera_Finger = null!;
    public GameObject Race_Panel = null!;
    public GameObject Break_Panel = null!;
    public GameObject Gear_P = null!;
    public GameObject Camera_P = null!;
    public bool Racee;
    public bool Breaky;
    public bool Geary;
    public bool Cameraa;
    public bool Cameraa_f;

    // Guidance and warnings.
    public Label Ins_Text = null!;
    public GameObject Finger_door = null!;
    public List<GameObject> Damage_ins = [];
    public List<GameObject> Traffic_Ins = [];
    public bool dv;
    public GameObject Damage_Audio = null!;
    public GameObject Traffic_Audio = null!;
    public List<AudioClip> Voice_Over_Driver = [];
    public GameObject Arrow_sign = null!;
    public GameObject Reduce_speed = null!;

    // On-board conversations.
    public Label Conversation = null!;
    public GameObject Tic_aud = null!;
    public List<AudioClip> Conversation_voice = [];
    public Label Conversation_voice_Pas = null!;
    public GameObject Audio_Passenger = null!;
    public List<AudioClip> Conversation_voice_Passenger = [];

    private Transform Vehicle = null!;
    private int m_startingMinutes = 1;
    private int m_seconds;
    private float m_leftTime;
    private int count;
    private int currentIndex;
    private int busIndex;

    /// <summary>The vehicle physics controller of the chosen bus.</summary>
    public VehicleController BusController =>
        Vehicles[busIndex].GetComponent<VehicleController>()
        ?? throw new InvalidOperationException($"The bus '{Vehicles[busIndex].Name}' has no vehicle controller.");

    /// <summary>The gear step of the tutorial is next (the drive/reverse widget asks before taking it).</summary>
    public bool GearStepPending => Cameraa && !Geary;

    private static Truck_Control BusScript =>
        Slot.Live(Truck_Control.ins) ?? throw new InvalidOperationException("No bus controller is running.");

    private Camera DrivingCamera =>
        Rc_Cam.GetComponentInChildren<Camera>(includeInactive: true)
        ?? throw new InvalidOperationException($"'{Rc_Cam.Name}' has no camera.");

    protected override void Awake()
    {
        Time.TimeScale = 1f;
        AudioListener.Pause = false;
        busIndex = SavedChoice.Vehicle - 1;
        var levelIndex = SavedChoice.Level - 1;
        PlaceBusOnStart(levelIndex);
        Vehicles[busIndex].SetActive(true);
        levels[levelIndex].SetActive(true);
        levelnumber = levelIndex;
        m_leftTime = GetInitialTime();
        m_startTimer = true;
        StartCoroutine(Timer_activity());
        SetUpTutorial();
        OnMap.SetUsable(levelnumber != 0);
        Mirror_Btn_On.SetUsable(levelnumber != 0);
    }

    protected override void Start()
    {
        Slot.Claim(ref instance, this);
        if (!LevelTable.TryGet(levelnumber, out var level))
        {
            return;
        }
        Skybox_fun(level.Sky);
        RenderSettings.Of(GameObject.World).Fog = level.Fog;
        switch (level.Night)
        {
            case NightLight.Hidden:
                Night.SetActive(false);
                break;
            case NightLight.Dimmed:
                var light = Night.GetComponentInChildren<Light>(includeInactive: true)
                    ?? throw new InvalidOperationException($"'{Night.Name}' has no light.");
                light.Intensity = DimmedNight;
                break;
        }
    }

    protected override void Update()
    {
        ShowResults();
        RunCountdown();
        text.Text = GameTexts.ScorePrefix + uiManage.score.ToString(CultureInfo.InvariantCulture);
        SpeedText.Text = BusController.MaxSpeedKmh.ToString(CultureInfo.InvariantCulture);
        RunFuel();
    }

    // ---- Countdown -------------------------------------------------------------------------------------

    /// <summary>The level's time limit in seconds; also sets the minutes and seconds to it.</summary>
    public float GetInitialTime()
    {
        // Outside the table the fields keep what they hold (a minute, fresh from construction).
        if (LevelTable.TryGet(levelnumber, out var level))
        {
            m_startingMinutes = level.Minutes;
            m_seconds = level.Seconds;
        }
        return m_startingMinutes * 60 + m_seconds;
    }

    public int GetLeftMinutes() => (int)MathF.Floor(m_leftTime / 60f);

    public int GetLeftSeconds() => (int)MathF.Floor(m_leftTime % 60f);

    /// <summary>The timer indicator's blinking: on 10 s, then off 30, on 20, off 30, on 20, and over again.</summary>
    public IEnumerator Timer_activity()
    {
        Timer_Zone.SetActive(true);
        yield return new WaitForSeconds(10f);
        Timer_Zone.SetActive(false);
        yield return new WaitForSeconds(30f);
        Timer_Zone.SetActive(true);
        yield return new WaitForSeconds(20f);
        Timer_Zone.SetActive(false);
        yield return new WaitForSeconds(30f);
        Timer_Zone.SetActive(true);
        yield return new WaitForSeconds(20f);
        Timer_Zone.SetActive(false);
        StartCoroutine(Timer_activity());
    }

    /// <summary>Makes entry <paramref name="n"/> of <see cref="Sky_Boxes"/> the scene's sky.</summary>
    public void Skybox_fun(int n) => RenderSettings.Of(GameObject.World).Sky = Sky_Boxes[n];

    /// <summary>Ends the level as lost. Repeating it while the failed panel shows changes nothing visible.</summary>
    public void Failed()
    {
        AudioListener.Pause = true;
        FailedPanel.SetActive(true);
        StopAllCoroutines();
        Time.TimeScale = 0f;
    }

    private void RunCountdown()
    {
        if (!m_startTimer || m_leftTime <= 0f)
        {
            return;
        }
        m_leftTime -= Time.DeltaTime;
        m_startingMinutes = GetLeftMinutes();
        m_seconds = GetLeftSeconds();
        if (m_leftTime > 0f)
        {
            m_timerLabel.Text = Countdown(m_startingMinutes, m_seconds);
            return;
        }
        m_timerLabel.Text = GameTexts.CountdownOver;
        m_startTimer = false;
        Failed();
    }

    private static string Countdown(int minutes, int seconds) =>
        minutes.ToString(GameTexts.CountdownDigits, CultureInfo.InvariantCulture) + GameTexts.CountdownSeparator +
        seconds.ToString(GameTexts.CountdownDigits, CultureInfo.InvariantCulture);

    // Steps per frame, not per second: the gauge keeps draining while the game is frozen.
    private void RunFuel()
    {
        if (Fuel_Field)
        {
            if (Fuel.Value >= RefuelFloor && Fuel.Value <= RefuelCeiling)
            {
                Fuel.Value += RefuelStep;
            }
            else
            {
                Fuel_Field = false;
            }
        }
        if (Race && !Fuel_Field)
        {
            Fuel.Value -= FuelUsePerFrame;
        }
        if (Fuel.Value <= FuelAlertShow)
        {
            Fuel_Alert.SetActive(true);
        }
        if (Fuel.Value >= FuelAlertHide)
        {
            Fuel_Alert.SetActive(false);
        }
        if (Fuel.Value <= FuelEmpty)
        {
            Failed();
            Fuel_text.SetActive(true);
        }
    }

    private void PlaceBusOnStart(int levelIndex)
    {
        var bus = Vehicles[busIndex];
        bus.SetActive(true);
        Vehicle = bus.Transform;
        var marker = currentPosition[levelIndex];
        // The marker's coordinates under its parent are taken as world coordinates, as the levels were laid out.
        Vehicle.Position = marker.LocalPosition;
        Vehicle.EulerAngles = marker.EulerAngles;
    }

    // ---- Results ---------------------------------------------------------------------------------------

    /// <summary>Ends the level as won: unlocks the next level, shows the win panel and pays by the time left. Each call pays again.</summary>
    public void Win()
    {
        AudioListener.Pause = true;
        var next = Menu.levelnum + 1;
        Log.Info(next.ToString(CultureInfo.InvariantCulture));
        var nextKey = SavedKeys.LevelUnlockedFor(next);
        if (Prefs.GetInt(nextKey) == 0)
        {
            Prefs.SetInt(nextKey, 1);
            Log.Info(Prefs.GetInt(nextKey).ToString(CultureInfo.InvariantCulture));
        }
        if (Prefs.GetInt(SavedKeys.LevelUnlocked) == Menu.levelnum)
        {
            Log.Info(LogLines.Unlocked);
            Prefs.SetInt(SavedKeys.LevelUnlocked, Prefs.GetInt(SavedKeys.LevelUnlocked) + 1);
        }
        WinPanel.SetActive(true);
        Time.TimeScale = 0f;
        if (RewardTier.For(m_startingMinutes, m_seconds) is not { } tier)
        {
            return;
        }
        Log.Info(tier.LogLine);
        tier.Save();
        Cash.Add(tier == RewardTier.First ? scorepoint : scorepoint2);
    }

    /// <summary>Shows the delivery panel and freezes the game until the "Deliver" command.</summary>
    public void Deliver()
    {
        Delivery_Panel.SetActive(true);
        Time.TimeScale = 0f;
    }

    private void ShowResults()
    {
        Deliver_Score.Text = Saved(SavedKeys.Delivery);
        Parking.Text = Saved(SavedKeys.Parking);
        Penlaty.Text = Saved(SavedKeys.Penalty);
        Timer.Text = Saved(SavedKeys.Time);
        Total.Text = Saved(SavedKeys.Total);
    }

    private static string Saved(string key) => Prefs.GetInt(key).ToString(CultureInfo.InvariantCulture);

    // ---- Commands --------------------------------------------------------------------------------------

    /// <summary>Performs the command of a pressed button; a string that matches no command does nothing.</summary>
    public void Functions(string btn)
    {
        switch (btn)
        {
            case Commands.Menu:
                SceneManager.LoadScene(SceneNames.Menu);
                break;
            case Commands.Restart:
                AudioListener.Pause = false;
                SceneManager.LoadScene(SceneNames.GamePlay);
                break;
            case Commands.Pause:
                Time.TimeScale = 0f;
                AudioListener.Pause = true;
                PausePanel.SetActive(true);
                break;
            case Commands.Next:
                Prefs.SetInt(SavedKeys.IsNext, 1);
                Prefs.Save();
                SceneManager.LoadScene(SceneNames.Menu);
                break;
            case Commands.Resume:
                Time.TimeScale = 1f;
                AudioListener.Pause = false;
                PausePanel.SetActive(false);
                break;
            case Commands.Setting:
                PausePanel.SetActive(false);
                AudioListener.Pause = false;
                Time.TimeScale = 1f;
                break;
            case Commands.Continue:
                WinPanel.SetActive(true);
                break;
            case Commands.NoCheckPoint:
                break;
            case Commands.CrossPromoA:
                Application.OpenUrl(GameSettings.Of(GameObject.World).CrossPromoA);
                break;
            case Commands.CrossPromoB:
                Application.OpenUrl(GameSettings.Of(GameObject.World).CrossPromoB);
                break;
            case Commands.MirrorOn:
                Mirror_Btn_On.SetActive(false);
                Mirror_Btn_Off.SetActive(true);
                BusScript.Left_Mirror.SetActive(true);
                Mirror_Finger.SetActive(false);
                Time.TimeScale = 1f;
                break;
            case Commands.MirrorOff:
                BusScript.Left_Mirror.SetActive(false);
                Mirror_Btn_On.SetActive(true);
                break;
            case Commands.Cancel:
                Fuel_Panel.SetActive(false);
                Rest_Panel.SetActive(false);
                break;
            case Commands.Buy:
                Fuel_Panel.SetActive(false);
                Fuel_Field = true;
                LevelMoney.Change(-LevelMoney.Charge);
                break;
            case Commands.Rest:
                Rest_Panel.SetActive(false);
                DrivingCamera.FarClip = RestFarClip;
                LevelMoney.Change(-LevelMoney.Charge);
                Rest_Text.SetActive(true);
                break;
            case Commands.Up:
                BusController.ChangeMaxSpeed(SpeedStep);
                break;
            case Commands.Down:
                BusController.ChangeMaxSpeed(-SpeedStep);
                break;
            case Commands.In:
                Map_Cam.SetBool(AnimatorParameters.MapOff, true);
                Map_Cam.SetBool(AnimatorParameters.MapOn, false);
                OffMap.SetActive(false);
                OnMap.SetActive(true);
                break;
            case Commands.Out:
                Map_Finger.SetActive(false);
                Map_Cam.Enabled = true;
                Map_Cam.SetBool(AnimatorParameters.MapOff, false);
                Map_Cam.SetBool(AnimatorParameters.MapOn, true);
                OffMap.SetActive(true);
                OnMap.SetActive(false);
                Time.TimeScale = 1f;
                break;
            case Commands.OpenMeter:
                Meter_On_Btn.SetActive(false);
                Meter_Off_Btn.SetActive(true);
                Speed_Meter.SetActive(true);
                break;
            case Commands.CloseMeter:
                Meter.SetBool(AnimatorParameters.Close, true);
                Meter.SetBool(AnimatorParameters.Open, false);
                Meter_Off_Btn.SetActive(false);
                Meter_On_Btn.SetActive(true);
                StartCoroutine(Meter_routine());
                break;
            case Commands.Deliver:
                Delivery_Panel.SetActive(false);
                Time.TimeScale = 1f;
                break;
            case Commands.Horn:
                GameObject.AudioOf().PlayOneShot(Horn);
                break;
            case Commands.MapMax:
                Map_Panel.SetActive(true);
                Canvas_Game.SetActive(false);
                break;
            case Commands.MapMin:
                Map_Panel.SetActive(false);
                Canvas_Game.SetActive(true);
                break;
            case Commands.OffEngine:
                Off_Engine_btn.SetActive(true);
                On_Engine_btn.SetActive(false);
                Meter_Btn.SetActive(true);
                EngineStep();
                break;
            case Commands.OnEngine:
                Off_Engine_btn.SetActive(false);
                On_Engine_btn.SetActive(true);
                Meter_Btn.SetActive(false);
                break;
            case Commands.Skip:
                RestartDrive();
                break;
            case Commands.RaceP:
                ThrottleStep();
                break;
            case Commands.BreakP:
                BrakeStep();
                break;
            case Commands.GearP:
                GearButtonStep();
                break;
            case Commands.CameraFinger:
                CameraStep();
                break;
            case Commands.Doors:
                Doors_Btn_Panel.SetActive(true);
                Instruction_Text_Gameobject.SetActive(false);
                Door_Btn.SetUsable(false);
                if (count != 0)
                {
                    Cabin_Btn.SetUsable(true);
                    count = 0;
                }
                else
                {
                    count = 1;
                }
                break;
            case Commands.DoorsOpen:
                if (Door)
                {
                    BusScript.Front_door_Open_R();
                }
                else
                {
                    BusScript.Front_door_Open();
                }
                break;
            case Commands.Cabins:
                BusScript.Cabin();
                break;
            case Commands.FastForward:
                Time.TimeScale = FastForwardScale;
                break;
            case Commands.Music:
                ToggleMusicPanel();
                break;
        }
    }

    /// <summary>The throttle control went down: fuel drains while it is held.</summary>
    public void Pointer_Down() => Race = true;

    public void Pointer_Up() => Race = false;

    /// <summary>The map hint zone: points at the map button and makes it usable.</summary>
    public void Map_Indicat()
    {
        Map_Finger.SetActive(true);
        OnMap.SetUsable(true);
        OffMap.SetActive(true);
    }

    /// <summary>The mirror hint zone: points at the mirror button and makes it usable.</summary>
    public void Mirror_Indicat()
    {
        Mirror_Finger.SetActive(true);
        Mirror_Btn_On.SetUsable(true);
    }

    public void Fuel_Panel_fun() => Fuel_Panel.SetActive(true);

    public void Rest_Panel_fun() => Rest_Panel.SetActive(true);

    public void Stoping() => Black_Screen.SetActive(false);

    public void Off_Music_Panel() => Music_Panel.SetActive(false);

    public IEnumerator Meter_routine()
    {
        yield return new WaitForSeconds(MeterHideDelay);
        Speed_Meter.SetActive(false);
    }

    /// <summary>"Skip": back to the start marker with the full time limit.</summary>
    private void RestartDrive()
    {
        CargoService.SetActive(false);
        Instruction_Panel.SetActive(false);
        Rc_Cam.SetActive(true);
        DrivingCamera.FarClip = RestFarClip;
        PlaceBusOnStart(SavedChoice.Level - 1);
        Controller_Btn.SetActive(true);
        BusController.ControlMode = SteeringMode.SteeringWheel;
        StopAllCoroutines();
        Black_Screen.SetActive(true);
        Invoke(nameof(Stoping), BlackScreenSeconds);
        m_leftTime = GetInitialTime();
        m_startTimer = true;
        StartCoroutine(Timer_activity());
    }

    private void ToggleMusicPanel()
    {
        if (music_count != 0)
        {
            Musically.SetBool(AnimatorParameters.Close, true);
            Musically.SetBool(AnimatorParameters.Open, false);
            music_count = 0;
            // A press that reopens the panel meanwhile does not cancel this hide.
            Invoke(nameof(Off_Music_Panel), MusicPanelHideDelay);
        }
        else
        {
            Music_Panel.SetActive(true);
            music_count = 1;
        }
    }

    // ---- Tutorial --------------------------------------------------------------------------------------
    // Each step runs while its own flag is pending and the step before it is done, so controls pressed out of
    // order leave the tutorial where it is.

    private void SetUpTutorial()
    {
        var firstRun = Prefs.GetInt(SavedKeys.GamePlay) == 0;
        if (firstRun)
        {
            Cameraa_f = true;
            Racee = true;
            Breaky = true;
            Geary = true;
            Cameraa = true;
            Log.Info(LogLines.TutorialStarted);
        }
        Start_finger.SetActive(firstRun);
        Race_Panel.SetActive(firstRun);
        Break_Panel.SetActive(firstRun);
        Camera_P.SetActive(firstRun);
        Gear_P.SetActive(firstRun);
    }

    private void EngineStep()
    {
        if (!Racee)
        {
            return;
        }
        Racee = false;
        Start_finger.SetActive(false);
        Race_Finger.SetActive(true);
        Race_Panel.SetActive(false);
    }

    private void ThrottleStep()
    {
        if (!Breaky || Racee)
        {
            return;
        }
        Breaky = false;
        Race_Finger.SetActive(false);
        Break_Panel.SetActive(false);
        Break_Finger.SetActive(true);
        Time.TimeScale = 0f;
    }

    private void BrakeStep()
    {
        if (!Geary || Breaky)
        {
            return;
        }
        Geary = false;
        Break_Finger.SetActive(false);
        Time.TimeScale = 1f;
        StartCoroutine(Break_Co());
    }

    /// <summary>Tutorial step 3's second half: after 2.5 s point at the gear lever and freeze.</summary>
    public IEnumerator Break_Co()
    {
        yield return new WaitForSeconds(TutorialWait);
        Gear_P.SetActive(false);
        Gear_Finger.SetActive(true);
        Time.TimeScale = 0f;
    }

    private void GearButtonStep()
    {
        if (!GearStepPending)
        {
            return;
        }
        Cameraa = false;
        Gear_Finger.SetActive(false);
        Camera_Finger.SetActive(true);
        Camera_P.SetActive(false);
        Time.TimeScale = 1f;
    }

    private void CameraStep()
    {
        // Only once the finger points at the camera button: a press in the 2.5 s before it appears would
        // otherwise use up this step, and the freeze that follows could not be lifted by the camera button.
        if (!Cameraa_f || Cameraa || !Camera_Finger.ActiveSelf)
        {
            return;
        }
        Cameraa_f = false;
        Camera_Finger.SetActive(false);
        Time.TimeScale = 1f;
    }

    // ---- Guidance and warnings -------------------------------------------------------------------------

    /// <summary>The stop instruction at the end of a stop sequence; alternates with the "Doors" command through <c>count</c>.</summary>
    public void Pick_Up_Instruction()
    {
        if (count == 0)
        {
            Doors_Btn_parent.SetUsable(true);
            Ins_Text.Text = GameTexts.TrunkInstruction;
            count = 1;
            Finger_door.SetActive(false);
        }
        else
        {
            Instruction_Text_Gameobject.SetActive(true);
            Doors_Btn_parent.SetUsable(true);
            Ins_Text.Text = GameTexts.TrunkInstruction;
            count = 0;
        }
    }

    /// <summary>A damage warning for 4 s; ignored while any warning shows. Cancels the ticket conversation.</summary>
    public void Damage()
    {
        if (dv)
        {
            return;
        }
        dv = true;
        Conversation.Text = GameTexts.Blank;
        Damage_Audio.AudioOf().Mute = Enabled;
        StopCoroutine(nameof(Conversation_Passenger));
        Traffic_Ins[currentIndex].SetActive(false);
        var r = GameObject.World.Random.Next(Damage_ins.Count);
        Damage_ins[currentIndex].SetActive(false);
        currentIndex = r;
        Damage_ins[r].SetActive(true);
        Invoke(nameof(Damage_Off), WarningSeconds);
    }

    /// <summary>A traffic warning for 4 s; ignored while any warning shows. Cancels the ticket conversation.</summary>
    public void Traffic()
    {
        if (dv)
        {
            return;
        }
        dv = true;
        Conversation.Text = GameTexts.Blank;
        Traffic_Audio.AudioOf().Mute = Enabled;
        Damage_ins[currentIndex].SetActive(false);
        StopCoroutine(nameof(Conversation_Passenger));
        var r = GameObject.World.Random.Next(Traffic_Ins.Count);
        Traffic_Ins[currentIndex].SetActive(false);
        currentIndex = r;
        Traffic_Ins[r].SetActive(true);
        Invoke(nameof(Traffic_Off), WarningSeconds);
    }

    public void Damage_Off()
    {
        Damage_ins[currentIndex].SetActive(false);
        dv = false;
    }

    public void Traffic_Off()
    {
        Traffic_Ins[currentIndex].SetActive(false);
        dv = false;
    }

    /// <summary>Plays one of the first three driver lines on the manager's own source, replacing what it played.</summary>
    public void LetsPlay()
    {
        var source = GameObject.AudioOf();
        source.Clip = Voice_Over_Driver[GameObject.World.Random.Next(3)];
        source.Play();
    }

    // ---- Conversations ---------------------------------------------------------------------------------

    /// <summary>Starts the conductor's ticket conversation (level 1, after the first boarding).</summary>
    public void Ticket_conversation() => StartCoroutine(nameof(Conversation_Passenger));

    /// <summary>Starts the hostess conversation.</summary>
    public void Ticket_conversation_Route() => StartCoroutine(nameof(Conversation_Passenger_Way));

    /// <summary>The ticket conversation; a warning stops it by name, and with it the hostess conversation to follow.</summary>
    public IEnumerator Conversation_Passenger()
    {
        yield return Speak(Conversations.Ticket, Conversation, Tic_aud.AudioOf(), Conversation_voice);
        Ticket_conversation_Route();
    }

    public IEnumerator Conversation_Passenger_Way() =>
        Speak(Conversations.Hostess, Conversation_voice_Pas, Audio_Passenger.AudioOf(), Conversation_voice_Passenger);

    // Subtitle first, then the voice as a one-shot (a voice still sounding is not cut off), then the wait.
    private static IEnumerator Speak(IReadOnlyList<ConversationStep> steps, Label subtitle, AudioSource voice, List<AudioClip> clips)
    {
        foreach (var step in steps)
        {
            if (step.Subtitle is { } line)
            {
                subtitle.Text = line;
            }
            if (step.Clip >= 0)
            {
                voice.PlayOneShot(clips[step.Clip]);
            }
            if (step.WaitAfter > 0f)
            {
                yield return new WaitForSeconds(step.WaitAfter);
            }
        }
    }
}
