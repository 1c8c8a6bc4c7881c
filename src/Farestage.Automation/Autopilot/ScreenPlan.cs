using Farestage.Engine.Vehicle;
using Farestage.Game.Core;

namespace Farestage.Automation.Autopilot;

/// <summary>
/// Which of the screen's buttons the driver presses, and when: what the first drive's lesson, the hints and the
/// panels ask for as they show, and at a stop the doors, the trunk and the doors panel in the order they become
/// pressable, until the bus is let go.
/// </summary>
internal sealed class ScreenPlan(DriverSight sight, DriverHands hands, Action<string> fail)
{
    private const float StopIdleSeconds = 120f;
    private const float BoardingWaitSeconds = 60f;
    private const float PressGapSeconds = 0.6f;

    /// <summary>How often a waiting driver looks over the stop's buttons.</summary>
    private const int ButtonLookFrames = 6;

    private bool brakePulse;
    private double lastPressAt;
    private double stopStartedAt;
    private bool doorsOpen;
    private double doorsOpenedAt;

    /// <summary>The bus stands in a bay it has made, and the stop's buttons are being worked.</summary>
    public bool AtStop { get; private set; }

    /// <summary>Answers what the screen asks for now; true when a tap or press was this frame's work.</summary>
    public bool Answer()
    {
        var manager = sight.Manager;
        if (manager.Break_Finger.ActiveSelf)
        {
            // The brake step wants a fresh press: let go one frame, press the next.
            brakePulse = !brakePulse;
            hands.Pedals(false, brakePulse);
            return true;
        }
        brakePulse = false;
        if (manager.Gear_Finger.ActiveSelf)
        {
            hands.Shift(Gear.Reverse);
            return true;
        }
        if (manager.Start_finger.ActiveSelf)
        {
            return Tap(Commands.OffEngine);
        }
        if (manager.Camera_Finger.ActiveSelf && Tap(Commands.CameraFinger))
        {
            return true;
        }
        if (manager.Map_Finger.ActiveSelf && Tap(Commands.Out))
        {
            return true;
        }
        if (manager.Mirror_Finger.ActiveSelf && Tap(Commands.MirrorOn))
        {
            return true;
        }
        if (manager.Fuel_Panel.ActiveSelf)
        {
            // Fill up when the gauge is low, as the warning says; otherwise drive on.
            return Tap(manager.Fuel.Value < 1000f ? Commands.Buy : Commands.Cancel);
        }
        if (manager.Rest_Panel.ActiveSelf && Tap(Commands.Cancel))
        {
            return true;
        }
        if (manager.Delivery_Panel.ActiveSelf && Tap(Commands.Deliver))
        {
            return true;
        }
        return false;
    }

    public void BeginStop()
    {
        AtStop = true;
        stopStartedAt = sight.Now;
        lastPressAt = stopStartedAt;
        doorsOpen = false;
    }

    /// <summary>Works the stop's buttons in the order they become pressable; true once the bus is let go and the stop is done.</summary>
    public bool WorkStop()
    {
        var manager = sight.Manager;
        var now = sight.Now;
        hands.LetGoPedals();
        if (!sight.Held && !doorsOpen && now - stopStartedAt > 1f)
        {
            AtStop = false;
            return true;
        }
        if (now - lastPressAt < PressGapSeconds || sight.Frame % ButtonLookFrames != 0)
        {
            return false;
        }
        if (hands.CanTap(Commands.DoorsOpen))
        {
            if (!doorsOpen)
            {
                Tap(Commands.DoorsOpen);
                doorsOpen = true;
                doorsOpenedAt = now;
            }
            else if (!manager.Door && BoardingDone(now))
            {
                // The pick-up doors close once everyone is on; the drop-off doors stay open until the win.
                Tap(Commands.DoorsOpen);
                doorsOpen = false;
            }
            return false;
        }
        if (hands.CanTap(Commands.Cabins))
        {
            Tap(Commands.Cabins);
            return false;
        }
        if (!manager.Doors_Btn_Panel.ActiveSelf && hands.CanTap(Commands.Doors))
        {
            Tap(Commands.Doors);
            return false;
        }
        if (now - lastPressAt > StopIdleSeconds && (!doorsOpen || manager.Door))
        {
            fail($"could not finish the stop in its bay ({StopName()}): nothing to press for {StopIdleSeconds:0} s");
        }
        return false;
    }

    private bool Tap(string command)
    {
        if (!hands.Tap(command))
        {
            return false;
        }
        lastPressAt = sight.Now;
        return true;
    }

    private string StopName() => sight.Manager.Door ? "the drop-off stop" : "the pick-up stop";

    private bool BoardingDone(double now) => sight.AllSeated || now - doorsOpenedAt > BoardingWaitSeconds;
}
