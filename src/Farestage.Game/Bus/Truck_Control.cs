using Farestage.Engine;
using Farestage.Engine.Animation;
using Farestage.Engine.Audio;
using Farestage.Engine.Physics;
using Farestage.Engine.Rendering;
using Farestage.Engine.UI;
using Farestage.Engine.Vehicle;
using Farestage.Game.Actors;
using Farestage.Game.Core;
using Farestage.Game.Frontend;
using Farestage.Game.Level;

namespace Farestage.Game.Bus;

/// <summary>
/// The player's bus controller: reacts to the route's tagged zones and to crashes, shows seated passengers as
/// they board, and runs the stops, road events and rest stop. Every bus carries one; only the chosen bus is
/// active. Others reach it through <see cref="ins"/>.
/// </summary>
public sealed partial class Truck_Control : Behaviour
{
    private const float ZoomStep = 0.2f;
    private const float ZoomOutFrom = 55f;
    private const float ZoomOutTo = 90f;
    private const float ZoomInFrom = 60f;
    private const float ZoomInTo = 95f;

    // Showroom indexes 0, 1 and 2 have accessory keys.
    private const int AccessoryShowrooms = 3;

    private static readonly ClassWide<Truck_Control?> InsSlot = new();

    /// <summary>The bus controller of the chosen bus.</summary>
    public static Truck_Control? ins
    {
        get => InsSlot.Value;
        set => InsSlot.Value = value;
    }

    public GameObject Left_Mirror = null!;
    public GameObject Luggage = null!;
    public GameObject Player = null!;
    public GameObject Door_camera = null!;
    public GameObject Passengers_R = null!;
    public GameObject Passengers_Rest_Drop = null!;
    public GameObject Passengers_Rest_Pick = null!;
    public GameObject Rest_Inner_view = null!;
    public GameObject Rest_Building_View = null!;
    public GameObject Dir_light = null!;
    public Animator Front_Door = null!;
    public Animator Back_Door = null!;
    public Animator Cabins = null!;
    public Animator Pick_Camera = null!;
    private int count;
    private int door_count;
    private int count_cabin;
    public AudioClip Door = null!;
    public AudioClip Door_Close = null!;
    public AudioClip Start_Trip = null!;
    public AudioClip Attention = null!;
    public AudioClip Rest_Break = null!;
    public AudioClip After_break = null!;
    public List<GameObject> Passengers = [];
    public List<GameObject> Sitting_P = [];
    public List<GameObject> Passengers_luggage = [];
    public List<GameObject> Passengers_Return = [];
    public GameObject PoliceMan = null!;

    /// <summary>A passenger has just boarded; the next frame shows the next seat figure.</summary>
    public bool check;

    /// <summary>The door camera is zooming out (the officer sets it once the bag is checked).</summary>
    public bool cam_far;

    public bool cam_far_rev;

    /// <summary>The next seat figure of <see cref="Sitting_P"/>; never reset within a level.</summary>
    private int i;

    public GameObject Deducted_score = null!;
    public GameObject Train = null!;
    public GameObject Train2 = null!;
    public GameObject Gates = null!;
    public GameObject Factory_Gate = null!;
    public float CarHealth = 100f;
    public float Damag = 5f;

    /// <summary>How hard and for how many real seconds a crash shakes the pad.</summary>
    public const float CrashRumble = 0.6f;
    public const float CrashRumbleSeconds = 0.3f;
    public Image? Health;
    public int coinScore = 5000;
    public GameObject Barrier1 = null!;
    public GameObject Barrier2 = null!;
    public GameObject Barrier3 = null!;
    public GameObject Barrier4 = null!;
    public GameObject RedLight = null!;
    public GameObject GreenLight = null!;
    public GameObject RedLight1 = null!;
    public GameObject GreenLight1 = null!;
    public string Barrier_Open = "";
    public string Barrier_Off = "";
    public List<Animator> Tool_Barrier1 = [];
    public List<Animator> Tool_Barrier2 = [];
    public List<Animator> Tool_Barrier3 = [];
    public List<Animator> Tool_Barrier4 = [];
    public List<Animator> Tool_Barrier1_Men = [];
    public List<Animator> Tool_Barrier2_Men = [];
    public List<Animator> Tool_Barrier3_Men = [];
    public List<Animator> Tool_Barrier4_Men = [];
    public AudioClip T_L = null!;
    public AudioClip T_R = null!;
    public AudioClip Continue = null!;
    public AudioClip E_L = null!;
    public AudioClip E_R = null!;
    public AudioClip Start_voice = null!;
    public AudioClip Tool = null!;
    public AudioClip Train_sound = null!;
    public AudioClip U_R = null!;
    public AudioClip U_L = null!;
    public GameObject Nav_Audio = null!;

    /// <summary>Entry 0 the Wi-Fi accessory, entry 1 the screen accessory.</summary>
    public List<GameObject> Cus_Tools = [];

    private static GameManager Manager => Running.Manager;

    private Camera DoorLens =>
        Door_camera.GetComponentInChildren<Camera>(includeInactive: true)
        ?? throw new InvalidOperationException($"'{Door_camera.Name}' has no camera.");

    // Claimed as soon as the bus wakes, so the level manager's commands find it from the first frame.
    protected override void Awake() => Slot.Claim(InsSlot, this);

    protected override void Start()
    {
        // Tag searches see only what is active now, in scene order: the chosen bus and the chosen level.
        Player = GameObject.FindWithTag(Tags.Truck)!;
        Passengers_luggage = [.. GameObject.FindGameObjectsWithTag(Tags.PassengerLuggage)];
        Passengers = [.. GameObject.FindGameObjectsWithTag(Tags.Passenger)];
        PoliceMan = GameObject.FindWithTag(Tags.Civilians)!;
        Gates = GameObject.FindWithTag(Tags.Gate)!;
        Factory_Gate = GameObject.FindWithTag(Tags.FactoryGate)!;
        ShowAccessories();
    }

    protected override void Update()
    {
        if (Health is not null)
        {
            Health.FillAmount = CarHealth / 100f;
        }
        if (check && i < Sitting_P.Count)
        {
            Sitting_P[i].SetActive(true);
            check = false;
            i++;
        }
        // Per frame, not per second: the zoom runs at the frame rate and also while the game is frozen.
        if (cam_far)
        {
            var lens = DoorLens;
            if (lens.FieldOfView is >= ZoomOutFrom and <= ZoomOutTo)
            {
                lens.FieldOfView += ZoomStep;
            }
            else
            {
                cam_far = false;
                cam_far_rev = true;
            }
        }
        if (cam_far_rev)
        {
            var lens = DoorLens;
            if (lens.FieldOfView is >= ZoomInFrom and <= ZoomInTo)
            {
                lens.FieldOfView -= ZoomStep;
            }
            else
            {
                cam_far_rev = false;
            }
        }
    }

    /// <summary>A boarding passenger has taken its seat.</summary>
    public void Sitting_Indoor() => check = true;

    // The showroom bus the menu was on picks the keys, whatever bus is being driven.
    private void ShowAccessories()
    {
        var showroom = Menu.VehicleIndex;
        if (showroom is < 0 or >= AccessoryShowrooms)
        {
            return;
        }
        if (Prefs.GetInt(SavedKeys.Wifi(showroom + 1)) == 1)
        {
            Cus_Tools[0].SetActive(true);
        }
        if (Prefs.GetInt(SavedKeys.Lcd(showroom + 1)) == 1)
        {
            Cus_Tools[1].SetActive(true);
        }
    }

    private void Freeze(bool frozen) =>
        (Player.GetComponent<Rigidbody>() ?? throw new InvalidOperationException($"'{Player.Name}' has no physics body."))
        .IsKinematic = frozen;

    private void Play(AudioClip clip) => GameObject.AudioOf().PlayOneShot(clip);

    private static Camera DrivingCamera =>
        Manager.Rc_Cam.GetComponentInChildren<Camera>(includeInactive: true)
        ?? throw new InvalidOperationException($"'{Manager.Rc_Cam.Name}' has no camera.");

    /// <summary>The vehicle camera's orbit option: off while the bus stands at a stop.</summary>
    private static void SetOrbit(bool on) =>
        (Manager.Rc_Cam.GetComponentInChildren<FollowCamera>(includeInactive: true)
         ?? throw new InvalidOperationException($"'{Manager.Rc_Cam.Name}' has no follow camera.")).Orbit = on;
}
