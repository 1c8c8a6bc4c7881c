using System.Numerics;
using Farestage.Engine.Tests.Core;
using Farestage.Engine.UI;
using Farestage.Engine.Vehicle;
using Farestage.Engine.Vehicle.Controls;

namespace Farestage.Engine.Tests.Vehicle.Controls;

/// <summary>
/// A bus with the standard driving controls on a 1280x720 canvas, and a pointer fed as the desktop feeds it:
/// to the input state and the event system, then one frame.
/// </summary>
internal sealed class ControlsRig : IDisposable
{
    public const int Width = 1280;
    public const int Height = 720;

    public ControlsRig(SteeringMode mode = SteeringMode.SteeringWheel)
    {
        World = TestWorld.Create();
        Events = EventSystem.Of(World);
        var canvas = UiFactory.CreateCanvas(World, "HUD");
        Bus = new GameObject("Bus", World).AddComponent<VehicleController>();
        Bus.ControlMode = mode;
        Controls = DrivingControls.Create(canvas.Transform, Bus, new DrivingCaptions("Go", "Stop", "Hand", "P", "Tilt", "Steer", "D", "R"));
        Bus.ThrottlePressed += () => Throttle.Add("pressed");
        Bus.ThrottleReleased += () => Throttle.Add("released");
        Step();
    }

    public World World { get; }

    public EventSystem Events { get; }

    public VehicleController Bus { get; }

    public DrivingControls Controls { get; }

    /// <summary>The throttle events the bus raised, in order.</summary>
    public List<string> Throttle { get; } = [];

    public Vector2 CenterOf(Component c) => Events.ScreenPointOf(c.Rect());

    public void Pointer(Vector2 screen, bool down)
    {
        var input = World.Input;
        input.BeginFrame();
        input.SetPointer(screen, down);
        Events.Pointer(screen, down, Width, Height);
        input.PointerOnInterface = Events.IsPointerOverUi || Events.PointerCaptured;
        World.Step(TestWorld.Frame);
    }

    public void Key(Input.Key key)
    {
        World.Input.BeginFrame();
        World.Input.SetKey(key, true);
        World.Step(TestWorld.Frame);
        World.Input.BeginFrame();
        World.Input.SetKey(key, false);
        World.Step(TestWorld.Frame);
    }

    public void Step(float seconds = TestWorld.Frame) => World.StepFrames(Math.Max(1, GameClock.FramesFor(seconds)));

    /// <summary>Presses on the wheel's rim at twelve o'clock and drags round it by <paramref name="degrees"/> (clockwise positive), still held.</summary>
    public void TurnWheel(float degrees)
    {
        var centre = CenterOf(Controls.Wheel!);
        const float radius = 110f;
        Vector2 At(float a) => centre + radius * new Vector2(MathF.Sin(a * Rotations.DegToRad), -MathF.Cos(a * Rotations.DegToRad));
        Pointer(At(0f), true);
        var steps = (int)MathF.Ceiling(MathF.Abs(degrees) / 15f);
        for (var i = 1; i <= steps; i++)
        {
            Pointer(At(degrees * i / steps), true);
        }
    }

    public void Dispose() => World.Dispose();
}
