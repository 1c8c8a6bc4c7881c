using System.Globalization;
using Farestage.Engine;
using Farestage.Engine.Input;
using Farestage.Engine.Physics;
using Farestage.Engine.UI;
using Farestage.Engine.Vehicle;
using Farestage.Engine.Vehicle.Controls;
using Farestage.Game.Core;
using Farestage.Game.Level;

namespace Farestage.Content.GamePlay;

/// <summary>
/// Hooks the screen up to the bus the level manager activated, which only the saved choice decides: the driving
/// camera, the on-screen controls, the map, the speed meter, and the throttle and brake presses the manager
/// counts (fuel use and the tutorial's steps). Built after the manager, so its start-up runs after the manager's.
/// </summary>
public sealed class DriveLink : Behaviour
{
    private bool brakeWasDown;

    public GameManager? Manager { get; set; }

    public FollowCamera? Follow { get; set; }

    public CameraViews? Views { get; set; }

    public DrivingControls? Controls { get; set; }

    public MapView? Map { get; set; }

    public SpeedDial? Dial { get; set; }

    public Label? LevelCaption { get; set; }

    /// <summary>The bus being driven, once started.</summary>
    public VehicleController? Bus { get; private set; }

    protected override void Start()
    {
        if (Manager is not { IsDestroyed: false } manager ||
            manager.Vehicles.Find(v => v is { IsDestroyed: false, ActiveSelf: true }) is not { } chosen ||
            chosen.GetComponent<VehicleController>() is not { } bus)
        {
            Log.Warn("The gameplay screen found no active bus to drive.");
            return;
        }
        Bus = bus;
        if (Follow is { } follow)
        {
            follow.Target = chosen.Transform;
        }
        if (Views is { } views)
        {
            views.BusLength = chosen.GetComponent<BoxCollider>()?.Size.Z ?? views.BusLength;
            views.Apply();
        }
        if (Controls is { } controls)
        {
            Point(controls, bus);
        }
        if (Map is { } map)
        {
            map.Target = chosen.Transform;
        }
        if (Dial is { } dial)
        {
            dial.Bus = bus;
        }
        if (LevelCaption is { } caption)
        {
            caption.Text = "LEVEL " + (manager.levelnumber + 1).ToString(CultureInfo.InvariantCulture);
        }
        bus.ThrottlePressed += ThrottleDown;
        bus.ThrottleReleased += manager.Pointer_Up;
    }

    protected override void Update()
    {
        // The tutorial's brake step follows the brake pedal on screen and the brake keys alike.
        var keys = GameObject.World.Input;
        var down = Controls?.Brake is { IsHeld: true } || keys.IsKeyDown(Key.S) || keys.IsKeyDown(Key.Down);
        if (down && !brakeWasDown)
        {
            CommandDispatcher.Send(Commands.BreakP);
        }
        brakeWasDown = down;
    }

    private void ThrottleDown()
    {
        if (Manager is { IsDestroyed: false } manager)
        {
            manager.Pointer_Down();
            manager.Functions(Commands.RaceP);
        }
    }

    /// <summary>Every part of the on-screen controls drives <paramref name="bus"/> from now on.</summary>
    private static void Point(DrivingControls controls, VehicleController bus)
    {
        controls.Bus = bus;
        if (controls.LeftButton is { } left)
        {
            left.Bus = bus;
        }
        if (controls.RightButton is { } right)
        {
            right.Bus = bus;
        }
        if (controls.Tilt is { } tilt)
        {
            tilt.Bus = bus;
        }
        if (controls.Wheel is { } wheel)
        {
            wheel.Bus = bus;
        }
        if (controls.Joystick is { } joystick)
        {
            joystick.Bus = bus;
        }
        foreach (var pedal in new[] { controls.Throttle, controls.Brake, controls.Handbrake })
        {
            if (pedal is not null)
            {
                pedal.Bus = bus;
            }
        }
        if (controls.GearSelector is { } gear)
        {
            gear.Bus = bus;
        }
        controls.Show(bus.ControlMode);
    }
}
