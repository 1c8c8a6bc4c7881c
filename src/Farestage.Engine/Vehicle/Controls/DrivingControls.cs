using Farestage.Engine.UI;

namespace Farestage.Engine.Vehicle.Controls;

/// <summary>
/// One set of on-screen driving controls for a vehicle: the steering for each control mode (left and right
/// buttons, the tilt hint, the wheel, the joystick), of which only the current mode's shows, and the pedals,
/// handbrake and gear selector, which always show. Follows <see cref="VehicleController.ControlMode"/> as it
/// changes. <see cref="Create"/> builds the standard layout. <see cref="Presence"/> shows or fades them by the
/// device in hand, through <see cref="Fade"/>.
/// </summary>
public sealed class DrivingControls : Behaviour
{
    private static readonly SteeringMode[] Modes = Enum.GetValues<SteeringMode>();

    private SteeringMode? shown;

    public VehicleController? Bus { get; set; }

    /// <summary>The steering of each mode: the objects shown and hidden.</summary>
    public GameObject? ButtonsGroup { get; set; }

    public GameObject? TiltGroup { get; set; }

    public GameObject? WheelGroup { get; set; }

    public GameObject? JoystickGroup { get; set; }

    public SteerButton? LeftButton { get; set; }

    public SteerButton? RightButton { get; set; }

    public TiltSteer? Tilt { get; set; }

    public SteeringWheel? Wheel { get; set; }

    public Joystick? Joystick { get; set; }

    public PedalButton? Throttle { get; set; }

    public PedalButton? Brake { get; set; }

    public PedalButton? Handbrake { get; set; }

    public GearSelector? GearSelector { get; set; }

    /// <summary>Whether the controls show, by the setting and the device that drove last.</summary>
    public OnScreenPresence Presence { get; } = new();

    /// <summary>The group that fades the controls (and whatever else belongs with them) and lets presses through when faded.</summary>
    public CanvasGroup? Fade { get; set; }

    /// <summary>
    /// Builds the standard touch layout for the 1280x720 reference canvas under <paramref name="canvasParent"/>
    /// (a canvas or a rectangle filling one): steering bottom left, throttle and brake bottom right with the
    /// handbrake and the gear selector above them, worded with <paramref name="captions"/>.
    /// </summary>
    public static DrivingControls Create(Transform canvasParent, VehicleController bus, DrivingCaptions captions) =>
        DrivingControlsLayout.Build(canvasParent, bus, captions);

    /// <summary>Every part of the controls drives <paramref name="bus"/> from now on, and its mode's steering shows.</summary>
    public void Bind(VehicleController bus)
    {
        ArgumentNullException.ThrowIfNull(bus);
        Bus = bus;
        foreach (var part in GameObject.GetComponentsInChildren<IVehicleControl>(includeInactive: true))
        {
            part.Bus = bus;
        }
        Show(bus.ControlMode);
    }

    public GameObject? GroupFor(SteeringMode mode) => mode switch
    {
        SteeringMode.TouchButtons => ButtonsGroup,
        SteeringMode.Tilt => TiltGroup,
        SteeringMode.SteeringWheel => WheelGroup,
        SteeringMode.Joystick => JoystickGroup,
        _ => null,
    };

    /// <summary>Shows the steering of <paramref name="mode"/> and hides the rest.</summary>
    public void Show(SteeringMode mode)
    {
        shown = mode;
        var keep = GroupFor(mode);
        // Hide first: a hidden control lets go of the steering it held before the next one takes over.
        foreach (var other in Modes)
        {
            if (GroupFor(other) is { IsDestroyed: false } group && group != keep)
            {
                group.SetActive(false);
            }
        }
        if (keep is { IsDestroyed: false })
        {
            keep.SetActive(true);
        }
    }

    protected internal override void OnEnable()
    {
        if (Bus is { IsDestroyed: false } bus)
        {
            Show(bus.ControlMode);
        }
    }

    protected internal override void Update()
    {
        if (Bus is { IsDestroyed: false } bus && bus.ControlMode != shown)
        {
            Show(bus.ControlMode);
        }
        var world = GameObject.World;
        Presence.Step(world.Input, DrivingKeys.Of(world), world.Clock.UnscaledDeltaTime);
        ApplyPresence();
    }

    /// <summary>Draws the controls as much as they show; only shown in full do they take presses.</summary>
    public void ApplyPresence()
    {
        if (Fade is not { IsDestroyed: false } fade)
        {
            return;
        }
        fade.Alpha = Presence.Alpha;
        fade.BlocksRaycasts = Presence.CatchesPointer;
        fade.Interactable = Presence.CatchesPointer;
    }
}
