using System.Globalization;
using Farestage.Engine;
using Farestage.Engine.Physics;
using Farestage.Engine.UI;
using Farestage.Engine.Vehicle;
using Farestage.Engine.Vehicle.Controls;
using Farestage.Game.Core;
using Farestage.Game.Level;

namespace Farestage.Content.GamePlay;

/// <summary>
/// Hooks the screen up to the bus the level manager activated, which only the saved choice decides: the driving
/// camera, the on-screen controls, the map, the speed meter and readout, and the throttle and brake presses the bus reports
/// to the manager (fuel use and the tutorial's steps), from whichever control made them. Built after the
/// manager, so its start-up runs after the manager's.
/// </summary>
public sealed class DriveLink : Behaviour
{
    public GameManager? Manager { get; set; }

    public FollowCamera? Follow { get; set; }

    public CameraViews? Views { get; set; }

    public DrivingControls? Controls { get; set; }

    public MapView? Map { get; set; }

    /// <summary>Everything that shows the bus's speed.</summary>
    public IReadOnlyList<SpeedDial> Dials { get; set; } = [];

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
            views.Eye = chosen.Transform.Find(BusFleet.DriverEye);
            views.Apply();
        }
        Controls?.Bind(bus);
        if (Map is { } map)
        {
            map.Target = chosen.Transform;
        }
        foreach (var dial in Dials)
        {
            dial.Bus = bus;
        }
        if (LevelCaption is { } caption)
        {
            caption.Text = GameTexts.LevelCaptionPrefix + (manager.levelnumber + 1).ToString(CultureInfo.InvariantCulture);
        }
        bus.ThrottlePressed += ThrottleDown;
        bus.ThrottleReleased += manager.Pointer_Up;
        bus.BrakePressed += BrakeDown;
    }

    protected override void Update()
    {
        if (Controls is { } controls && Manager is { IsDestroyed: false } manager)
        {
            controls.Presence.Pointed = manager.Race_Finger.ActiveSelf || manager.Break_Finger.ActiveSelf || manager.Gear_Finger.ActiveSelf;
        }
    }

    private void ThrottleDown()
    {
        if (Manager is { IsDestroyed: false } manager)
        {
            manager.Pointer_Down();
            CommandDispatcher.Send(Commands.RaceP);
        }
    }

    private static void BrakeDown() => CommandDispatcher.Send(Commands.BreakP);
}
