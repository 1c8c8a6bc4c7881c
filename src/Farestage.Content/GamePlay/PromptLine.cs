using Farestage.Engine;
using Farestage.Engine.UI;
using Farestage.Engine.Vehicle;
using Farestage.Game.Actors;
using Farestage.Game.Bus;
using Farestage.Game.Core;
using Farestage.Game.Level;

namespace Farestage.Content.GamePlay;

/// <summary>
/// The one line that says what the game waits for, with the look that goes with it. While the world stands
/// still for the player (a tutorial step, the map or mirror hint, the list of keys) it dims a little and the
/// line names the key and the button; at a stop the button that moves the stop on pulses and the line says
/// why; after the pick-up it says how many took their seats. It is read afresh every frame from the level's own
/// state (the fingers and panels, the bus's doors and trunk, the officer), so it cannot drift from the rules.
/// </summary>
public sealed class PromptLine : Behaviour
{
    /// <summary>Game seconds the seated count shows once the pick-up doors have closed.</summary>
    public const float OnBoardSeconds = 6f;

    private bool gearStepSeen;
    private bool backInDrive;
    private bool pickedUp;
    private double onBoardUntil = double.NegativeInfinity;

    public GameManager? Manager { get; set; }

    public Label? Line { get; set; }

    /// <summary>The plate behind the line, shown only with it.</summary>
    public GameObject? Plate { get; set; }

    /// <summary>Over the world and under the screen's controls: shown while the world waits for the player.</summary>
    public Graphic? Dim { get; set; }

    /// <summary>The pulsing rings of the stop's two controls: the doors (the dashboard's and the stop panel's, one place) and the trunk.</summary>
    public GameObject? DoorsLight { get; set; }

    public GameObject? TrunkLight { get; set; }

    /// <summary>The list of keys, which holds the game while it shows and says itself how to close it.</summary>
    public GameObject? Help { get; set; }

    /// <summary>What the line says now, or null when it is hidden.</summary>
    public string? Text { get; private set; }

    protected override void LateUpdate()
    {
        if (Manager is not { IsDestroyed: false } manager)
        {
            return;
        }
        gearStepSeen |= manager.Gear_Finger.ActiveSelf;
        if (manager.Door && !pickedUp)
        {
            pickedUp = true;
            onBoardUntil = GameObject.World.Clock.Time + OnBoardSeconds;
        }
        var (text, dim, lit) = Now(manager);
        Text = text;
        if (Line is { IsDestroyed: false } line)
        {
            line.Text = text ?? GameTexts.Blank;
        }
        Plate?.SetActive(text is not null);
        if (Dim is { IsDestroyed: false } shade)
        {
            shade.Enabled = dim;
        }
        DoorsLight?.SetActive(lit == DoorsLight && lit is not null);
        TrunkLight?.SetActive(lit == TrunkLight && lit is not null);
    }

    private (string? Text, bool Dim, GameObject? Lit) Now(GameManager manager)
    {
        if (manager.FailedPanel.ActiveSelf || manager.WinPanel.ActiveSelf)
        {
            return default;
        }
        var clock = GameObject.World.Clock;
        var still = clock.TimeScale == 0f || clock.Held;
        if (Help is { ActiveSelf: true })
        {
            return (null, true, null);
        }
        if (manager.PausePanel.ActiveSelf || manager.Delivery_Panel.ActiveSelf)
        {
            // Their cards say what to press, over a dim of their own.
            return default;
        }
        var keys = DrivingKeys.Of(GameObject.World);
        if (Waiting(manager, keys) is { } wait)
        {
            return (wait, still, null);
        }
        if (Stop(manager) is { } step)
        {
            return (step.Text, false, step.Lit);
        }
        // The tutorial's gear step leaves the bus in reverse.
        var bus = manager.BusController;
        backInDrive |= gearStepSeen && !manager.Cameraa && bus.Gear == Gear.Drive;
        if (gearStepSeen && !manager.Cameraa && !backInDrive)
        {
            return (GameTexts.BackToDrive(Driving(keys, DrivingAction.Gear)), false, null);
        }
        if (clock.Time < onBoardUntil && Slot.Live(Truck_Control.ins) is { } driven)
        {
            return (GameTexts.OnBoard(driven.Sitting_P.Count(seat => seat is { IsDestroyed: false, ActiveSelf: true })), false, null);
        }
        return default;
    }

    /// <summary>A finger's step: what to press to go on, by the finger that shows.</summary>
    private string? Waiting(GameManager manager, DrivingKeys keys)
    {
        if (manager.Break_Finger.ActiveSelf)
        {
            return GameTexts.BrakeStep(Driving(keys, DrivingAction.Brake));
        }
        if (manager.Gear_Finger.ActiveSelf)
        {
            return GameTexts.GearStep(Driving(keys, DrivingAction.Gear));
        }
        if (manager.Camera_Finger.ActiveSelf)
        {
            return GameTexts.CameraStep(Bound(Commands.CameraFinger));
        }
        if (manager.Map_Finger.ActiveSelf)
        {
            return GameTexts.MapHint(Bound(Commands.Out));
        }
        if (manager.Mirror_Finger.ActiveSelf)
        {
            return GameTexts.MirrorHint(Bound(Commands.MirrorOn));
        }
        if (manager.Start_finger.ActiveSelf)
        {
            return GameTexts.EngineStep(Bound(Commands.OffEngine));
        }
        if (manager.Race_Finger.ActiveSelf)
        {
            return GameTexts.ThrottleStep(Driving(keys, DrivingAction.Throttle));
        }
        return null;
    }

    /// <summary>
    /// The stop's next step. The control that moves it on is the one the stop has made usable; the bus's own
    /// doors and trunk say whether it opens or closes, and the officer whether there is anything to wait for.
    /// </summary>
    private (string Text, GameObject? Lit)? Stop(GameManager manager)
    {
        if (Slot.Live(Truck_Control.ins) is not { } bus)
        {
            return null;
        }
        var doors = Bound(Commands.DoorsOpen);
        if (!manager.Doors_Btn_Panel.ActiveSelf)
        {
            return manager.Doors_Btn_parent.ActiveInHierarchy && manager.Doors_Btn_parent.ButtonOf().Interactable
                ? (GameTexts.StopStep(GameTexts.DoorControls, doors), DoorsLight)
                : null;
        }
        var dropOff = manager.Door;
        var open = dropOff ? bus.DropOffDoorsOpen : bus.PickUpDoorsOpen;
        if (manager.Cabin_Btn.ButtonOf().Interactable)
        {
            return (GameTexts.StopStep(bus.TrunkOpen ? GameTexts.CloseTrunk : GameTexts.OpenTrunk, Bound(Commands.Cabins)), TrunkLight);
        }
        if (manager.Door_Btn.ButtonOf().Interactable)
        {
            return (GameTexts.StopStep(open ? GameTexts.CloseDoors : GameTexts.OpenDoors, doors), DoorsLight);
        }
        if (!open)
        {
            return null;
        }
        if (dropOff)
        {
            return (GameTexts.PassengersLeaving, null);
        }
        return bus.PoliceMan.GetComponent<PoliceMen>() is { Finished: false } ? (GameTexts.OfficerChecking, null) : null;
    }

    // While the pad drives, the line names its buttons rather than the keys.
    private bool PadDrives => GameObject.World.Input.PadUsedLast;

    private string Bound(string command) =>
        ButtonKeys.For(command) is var binding && PadDrives ? GameTexts.PadCaption(binding.Pad) : GameTexts.KeyCaption(binding.Key);

    private string Driving(DrivingKeys keys, DrivingAction action) =>
        PadDrives ? GameTexts.PadCaption(action) : GameTexts.KeyCaption(keys[action]);
}
