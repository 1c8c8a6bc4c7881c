using System.Collections;
using System.Globalization;
using Farestage.Engine;
using Farestage.Engine.Audio;
using Farestage.Engine.Rendering;
using Farestage.Engine.UI;
using Farestage.Engine.Vehicle;
using Farestage.Game.Core;
using Farestage.Game.Frontend;

namespace Farestage.Game.Level;

/// <summary>
/// The level manager of the gameplay scene: places the chosen bus and level, runs the countdown and the fuel
/// gauge, ends the level as won or failed, answers every button of the gameplay screen, guides the player
/// (tutorial, stop instruction, warnings) and plays the on-board conversations. Public fields are filled by
/// the scene; other scripts reach the one live manager through <see cref="instance"/>.
/// <para>This file holds the set-up, the countdown, the fuel and the failure; the results, the commands, the
/// guidance and the conversations each have a GameManager.*.cs file of their own.</para>
/// </summary>
public sealed partial class GameManager : Behaviour
{
    private const float RefuelStep = 10f;
    private const float RefuelFloor = 10f;
    public const float RefuelCeiling = 1480f;
    public const float FuelUsePerFrame = 0.3f;
    private const float FuelAlertShow = 700f;
    private const float FuelAlertHide = 1000f;
    public const float FuelEmpty = 30f;
    private const float DimmedNight = 0.5f;

    private static readonly ClassWide<GameManager?> InstanceSlot = new();

    /// <summary>The level manager of the running gameplay scene.</summary>
    public static GameManager? instance
    {
        get => InstanceSlot.Value;
        set => InstanceSlot.Value = value;
    }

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

    private Transform Vehicle = null!;
    private int m_startingMinutes = 1;
    private int m_seconds;
    private float m_leftTime;
    private int busIndex;

    /// <summary>The vehicle physics controller of the chosen bus.</summary>
    public VehicleController BusController =>
        Vehicles[busIndex].GetComponent<VehicleController>()
        ?? throw new InvalidOperationException($"The bus '{Vehicles[busIndex].Name}' has no vehicle controller.");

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
        Slot.Claim(InstanceSlot, this);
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

    /// <summary>Why the level was lost: the first reason given, kept while the failed panel shows; null while it runs.</summary>
    public FailReason? Failure { get; private set; }

    /// <summary>Ends the level as lost because the bus is wrecked: the bus controller's call when its health runs out.</summary>
    public void Failed() => Failed(FailReason.Wrecked);

    /// <summary>Ends the level as lost. Repeating it while the failed panel shows changes nothing visible.</summary>
    public void Failed(FailReason reason)
    {
        Failure ??= reason;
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
        Failed(FailReason.OutOfTime);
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
            Failed(FailReason.OutOfFuel);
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
}
