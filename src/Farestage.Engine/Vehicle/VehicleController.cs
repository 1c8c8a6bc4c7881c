using System.Numerics;
using Farestage.Engine.Audio;
using Farestage.Engine.Input;
using Farestage.Engine.Physics;

namespace Farestage.Engine.Vehicle;

/// <summary>
/// Drives a vehicle's body from the player's controls: keyboard (arrows or WASD, Space for the handbrake,
/// R for the gear) and gamepad always; the on-screen controls by the <see cref="ControlMode"/>. Owns the
/// maximum-speed setting. A kinematic (frozen) body stands still whatever is pressed.
/// </summary>
public sealed class VehicleController : Behaviour
{
    private float keySteer;
    private bool throttleWasHeld;
    private bool brakeWasHeld;
    private bool padGearWasDown;
    private DriveInput pending;
    private Vector3 sent;
    private bool scraping;

    public VehicleController() => Dynamics = new VehicleDynamics(new VehicleTuning());

    public VehicleDynamics Dynamics { get; private set; }

    public VehicleTuning Tuning
    {
        get => Dynamics.Tuning;
        set => Dynamics = new VehicleDynamics(value) { MaxSpeedKmh = Dynamics.MaxSpeedKmh, Gear = Dynamics.Gear };
    }

    /// <summary>The maximum-speed setting in km/h, shown on screen and changed by ±10.</summary>
    public float MaxSpeedKmh
    {
        get => Dynamics.MaxSpeedKmh;
        set => Dynamics.MaxSpeedKmh = value;
    }

    public void ChangeMaxSpeed(float deltaKmh) => Dynamics.ChangeMaxSpeed(deltaKmh);

    public SteeringMode ControlMode { get; set; } = SteeringMode.SteeringWheel;

    public Gear Gear
    {
        get => Dynamics.Gear;
        set
        {
            if (Dynamics.Gear != value)
            {
                Dynamics.Gear = value;
                GearChanged?.Invoke(value);
            }
        }
    }

    public float SpeedKmh => Dynamics.SpeedKmh;

    /// <summary>Pedals and buttons held on screen (or by a scenario).</summary>
    public bool ThrottleHeld { get; set; }

    public bool BrakeHeld { get; set; }

    public bool LeftHeld { get; set; }

    public bool RightHeld { get; set; }

    public bool HandbrakeHeld { get; set; }

    /// <summary>Steering from the on-screen wheel, tilt or joystick, −1..1; used in those modes.</summary>
    public float ScreenSteer { get; set; }

    /// <summary>Forward/back from the on-screen joystick, −1..1; used in joystick mode.</summary>
    public float ScreenPedal { get; set; }

    /// <summary>The engine hum; its pitch follows the speed.</summary>
    public AudioSource? EngineSound { get; set; }

    /// <summary>
    /// What the keyboard and gamepad ask this frame, for the on-screen controls to show: the steering is as far
    /// as the keys have turned the wheel so far, plus the stick. The touch steer buttons turn it as the keys do,
    /// so their steering is in it too; the pedals, wheel, tilt and joystick are not.
    /// </summary>
    public DriveInput DeviceInput { get; private set; }

    /// <summary>The throttle went down or came up, from any control.</summary>
    public event Action? ThrottlePressed;

    public event Action? ThrottleReleased;

    /// <summary>The brake went down or came up, from any control.</summary>
    public event Action? BrakePressed;

    public event Action? BrakeReleased;

    public event Action<Gear>? GearChanged;

    protected internal override void Update()
    {
        var keys = GameObject.World.Input;
        var bound = DrivingKeys.Of(GameObject.World);
        var padGear = keys.IsGamepadButtonDown(GamepadButton.North);
        var padGearPressed = padGear && !padGearWasDown;
        padGearWasDown = padGear;
        if (keys.WasKeyPressed(bound[DrivingAction.Gear]) || padGearPressed)
        {
            Gear = Gear == Gear.Drive ? Gear.Reverse : Gear.Drive;
        }

        var keyTarget = (Held(keys, bound[DrivingAction.SteerRight], Key.Right) || RightHeld ? 1f : 0f) - (Held(keys, bound[DrivingAction.SteerLeft], Key.Left) || LeftHeld ? 1f : 0f);
        keySteer = TurnByKeys(keySteer, keyTarget, GameObject.World.Clock.UnscaledDeltaTime);
        var deviceSteer = keySteer + keys.GetAxis(GamepadAxis.LeftX);
        DeviceInput = new DriveInput(
            Pedal(keys, bound[DrivingAction.Throttle], Key.Up, GamepadAxis.RightTrigger),
            Pedal(keys, bound[DrivingAction.Brake], Key.Down, GamepadAxis.LeftTrigger),
            Math.Clamp(deviceSteer, -1f, 1f),
            keys.IsKeyDown(bound[DrivingAction.Handbrake]) || keys.IsGamepadButtonDown(GamepadButton.South));

        var throttle = ThrottleHeld ? 1f : DeviceInput.Throttle;
        var brake = BrakeHeld ? 1f : DeviceInput.Brake;
        if (ControlMode == SteeringMode.Joystick)
        {
            throttle = MathF.Max(throttle, ScreenPedal);
            brake = MathF.Max(brake, -ScreenPedal);
        }
        var steer = deviceSteer;
        if (ControlMode != SteeringMode.TouchButtons)
        {
            steer += ScreenSteer;
        }
        pending = new DriveInput(throttle, brake, Math.Clamp(steer, -1f, 1f), HandbrakeHeld || DeviceInput.Handbrake);

        var throttleHeld = throttle > 0f;
        Tell(throttleHeld, ref throttleWasHeld, ThrottlePressed, ThrottleReleased);
        Tell(brake > 0f, ref brakeWasHeld, BrakePressed, BrakeReleased);

        if (EngineSound is not null)
        {
            var share = Math.Clamp(MathF.Abs(SpeedKmh) / MathF.Max(MaxSpeedKmh, 30f), 0f, 1f);
            EngineSound.Pitch = 0.7f + share * 1.1f + (throttleHeld ? 0.08f : 0f);
        }
    }

    protected internal override void FixedUpdate()
    {
        var body = GetComponent<Rigidbody>();
        if (body is null || !body.IsDynamic)
        {
            Dynamics.Halt();
            sent = Vector3.Zero;
            scraping = false;
            return;
        }
        var forward = Transform.Forward;
        var flatForward = Vector3.Normalize(new Vector3(forward.X, 0f, forward.Z));
        var slide = AfterContacts(body.Velocity, flatForward);
        Dynamics.Step(pending, GameObject.World.Clock.FixedDeltaTime);
        sent = flatForward * Dynamics.Speed;
        body.Velocity = sent;
        body.AngularVelocityY = slide is { } along ? AlongTheFace(along, flatForward) : Dynamics.YawRateDegrees;
    }

    /// <summary>
    /// Takes what the solids left of the motion sent last step as the speed to go on from. A solid met squarely
    /// stops the bus. One met at a glance takes the share of the speed that went into it when it is first
    /// touched, and none after while the bus slides along it: returns the way along its face then, else null.
    /// </summary>
    private Vector3? AfterContacts(Vector3 velocity, Vector3 forward)
    {
        var lastSpeed = Dynamics.Speed;
        var left = velocity.Length();
        Dynamics.Speed = Vector3.Dot(velocity, forward);
        var touched = (sent - velocity).LengthSquared() > 1e-8f && sent.LengthSquared() > 1e-8f && left > 1e-3f;
        var along = touched ? velocity / left : Vector3.Zero;
        if (!touched || Vector3.Dot(along, Vector3.Normalize(sent)) < MathF.Cos(Tuning.ScrapeDegrees * Rotations.DegToRad))
        {
            scraping = false;
            return null;
        }
        Dynamics.Speed = scraping ? lastSpeed : MathF.CopySign(left, lastSpeed);
        scraping = true;
        return along;
    }

    /// <summary>
    /// The turn (degrees per second) while the leading end slides along a solid's face the way <paramref name="along"/>:
    /// the wheels roll on and the face swings the bus round as far as the steering would take that end into it.
    /// Steered away more than that, the steering has it.
    /// </summary>
    private float AlongTheFace(Vector3 along, Vector3 forward)
    {
        var right = new Vector3(forward.Z, 0f, -forward.X);
        var lever = Tuning.Length * 0.5f;
        var face = MathF.Abs(Dynamics.Speed) * Vector3.Dot(along, right) / (lever * Vector3.Dot(along, forward)) * Rotations.RadToDeg;
        var steered = Dynamics.YawRateDegrees;
        return face > 0f ? MathF.Max(steered, face) : MathF.Min(steered, face);
    }

    /// <summary>
    /// Keys are all or nothing, so they turn the wheel the way hands would: steadily while held, slower the faster
    /// the bus goes, and back towards straight ahead at its own pace when let go, faster with the other key held.
    /// </summary>
    private float TurnByKeys(float current, float target, float dt)
    {
        var t = Tuning;
        var k = Math.Clamp(MathF.Abs(SpeedKmh) / t.HighSpeedKmh, 0f, 1f);
        var turn = dt / (t.KeyLockSeconds + (t.KeyLockSecondsAtSpeed - t.KeyLockSeconds) * k);
        var back = dt / t.KeyReturnSeconds;
        var step = target == 0f ? back : current * target < 0f ? turn + back : turn;
        return Math.Clamp(target, current - step, current + step);
    }

    private static void Tell(bool held, ref bool wasHeld, Action? pressed, Action? released)
    {
        if (held != wasHeld)
        {
            wasHeld = held;
            (held ? pressed : released)?.Invoke();
        }
    }

    // A key tapped and let go within one frame still holds for that frame, so a quick tap brakes or steers a little.
    private static bool Held(InputState keys, Key a, Key b) =>
        keys.IsKeyDown(a) || keys.IsKeyDown(b) || keys.WasKeyPressed(a) || keys.WasKeyPressed(b);

    private static float Pedal(InputState keys, Key a, Key b, GamepadAxis trigger) =>
        Held(keys, a, b) ? 1f : Math.Clamp(keys.GetAxis(trigger), 0f, 1f);
}
