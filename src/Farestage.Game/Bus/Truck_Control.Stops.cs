using System.Collections;
using Farestage.Engine;
using Farestage.Engine.Animation;
using Farestage.Game.Actors;
using Farestage.Game.Core;

namespace Farestage.Game.Bus;

// The pick-up and drop-off stops: the bus held under the door camera, the doors, the trunk, the walkers.
public sealed partial class Truck_Control
{
    private const float FirstRunHintSeconds = 2f;

    /// <summary>The pick-up doors stand open: their next press closes them.</summary>
    public bool PickUpDoorsOpen => count != 0;

    /// <summary>The drop-off doors stand open.</summary>
    public bool DropOffDoorsOpen => door_count != 0;

    /// <summary>The luggage trunk stands open: its next press closes it.</summary>
    public bool TrunkOpen => count_cabin != 0;

    /// <summary>The parking sensor saw the bus lined up in the pick-up bay.</summary>
    public void Picking()
    {
        StartCoroutine(Picking_Situation());
        Play(Start_Trip);
        NextCheckPoint();
    }

    /// <summary>Holds the bus and swaps the driving view for the door camera; the stop instruction follows.</summary>
    public IEnumerator Picking_Situation()
    {
        Freeze(true);
        Door_camera.SetActive(true);
        Pair(Pick_Camera, AnimatorParameters.DoorOpen, AnimatorParameters.DoorClose);
        Manager.Skip.SetActive(true);
        yield return new WaitForSeconds(1f);
        DrivingCamera.Enabled = false;
        yield return new WaitForSeconds(1f);
        Manager.Pick_Up_Instruction();
        SetOrbit(false);
        if (Prefs.GetInt(SavedKeys.GamePlay) == 0)
        {
            // The first stop ever points at the door button once; the first-run tutorial is done from here on.
            Manager.Finger_door.SetActive(true);
            Prefs.SetInt(SavedKeys.GamePlay, 1);
            Invoke(nameof(sprite_), FirstRunHintSeconds);
        }
    }

    /// <summary>As <see cref="Picking_Situation"/> without the skip button and the first-run hint. Nothing starts it.</summary>
    public IEnumerator Drop_Situation()
    {
        Freeze(true);
        Door_camera.SetActive(true);
        Pair(Pick_Camera, AnimatorParameters.DoorOpen, AnimatorParameters.DoorClose);
        yield return new WaitForSeconds(1f);
        DrivingCamera.Enabled = false;
        yield return new WaitForSeconds(1f);
        Manager.Pick_Up_Instruction();
        SetOrbit(false);
    }

    /// <summary>Hides the first-run door hint.</summary>
    public void sprite_() => Manager.Finger_door.SetActive(false);

    /// <summary>The pick-up doors: opening sets the officer and the passengers walking, closing hands the bus back.</summary>
    public void Front_door_Open()
    {
        var manager = Manager;
        if (count == 0)
        {
            OpenDoors();
            count = 1;
            manager.Door_Btn.SetUsable(false);
            manager.Canvas_Panel.SetActive(false);
            StartCoroutine(Police_Man_Process());
            return;
        }
        CloseDoors();
        manager.Door_Btn.SetUsable(false);
        manager.Doors_Btn_parent.SetUsable(false);
        manager.Doors_Btn_Panel.SetActive(false);
        Pair(Pick_Camera, AnimatorParameters.DoorClose, AnimatorParameters.DoorOpen);
        StartCoroutine(Cam());
        count = 0;
        // From now on the door command works the drop-off doors.
        manager.Door = true;
    }

    /// <summary>The drop-off doors: opening sends the alighting passengers off and wins the level 6.7 s later.</summary>
    public void Front_door_Open_R()
    {
        var manager = Manager;
        if (door_count == 0)
        {
            OpenDoors();
            manager.Door_Btn.SetUsable(false);
            manager.Canvas_Panel.SetActive(false);
            StartCoroutine(Cam_R());
            door_count = 1;
            return;
        }
        CloseDoors();
        manager.Door_Btn.SetUsable(false);
        manager.Doors_Btn_Panel.SetActive(false);
        Pair(Pick_Camera, AnimatorParameters.DoorClose, AnimatorParameters.DoorOpen);
        door_count = 0;
    }

    /// <summary>The luggage trunk; once opened, the luggage stays shown.</summary>
    public void Cabin()
    {
        var manager = Manager;
        if (count_cabin == 0)
        {
            Pair(Cabins, AnimatorParameters.Open, AnimatorParameters.Close);
            count_cabin = 1;
            Luggage.SetActive(true);
            Play(Door_Close);
            manager.Cabin_Btn.SetUsable(false);
            manager.Door_Btn.SetUsable(true);
            return;
        }
        Pair(Cabins, AnimatorParameters.Close, AnimatorParameters.Open);
        Play(Door_Close);
        manager.Cabin_Btn.SetUsable(false);
        manager.Door_Btn.SetUsable(true);
        count_cabin = 0;
    }

    /// <summary>After the pick-up doors open: the officer at 2 s, the passengers at 4 s, the announcement at 6.5 s.</summary>
    public IEnumerator Police_Man_Process()
    {
        yield return new WaitForSeconds(2f);
        Script<PoliceMen>(PoliceMan).Passenger_Walk();
        yield return new WaitForSeconds(2f);
        foreach (var passenger in Passengers)
        {
            Script<WayPointScript>(passenger).Passenger_Walk();
        }
        foreach (var passenger in Passengers_luggage)
        {
            Script<WayPointScript1>(passenger).Passenger_Walk();
        }
        yield return new WaitForSeconds(2.5f);
        Play(Attention);
    }

    /// <summary>After the pick-up doors close: the bus is released at 3.5 s; on the first level the ticket talk follows.</summary>
    public IEnumerator Cam()
    {
        yield return new WaitForSeconds(3.5f);
        DrivingCamera.Enabled = true;
        Freeze(false);
        SetOrbit(true);
        Door_camera.SetActive(false);
        yield return new WaitForSeconds(0.3f);
        Play(Start_voice);
        Manager.Camera_Btn.SetUsable(true);
        yield return new WaitForSeconds(6f);
        if (Manager.levelnumber == 0)
        {
            Manager.Ticket_conversation();
        }
    }

    /// <summary>After the drop-off doors open: the alighting passengers at 0.2 s, the win at 6.7 s.</summary>
    public IEnumerator Cam_R()
    {
        yield return new WaitForSeconds(0.2f);
        foreach (var passenger in Passengers_Return)
        {
            Script<WayPointScript2>(passenger).Return_Passenger_Walk();
        }
        yield return new WaitForSeconds(4.5f);
        Manager.Canvas_Panel.SetActive(true);
        yield return new WaitForSeconds(2f);
        Manager.Win();
    }

    private void OpenDoors()
    {
        Pair(Front_Door, AnimatorParameters.Open, AnimatorParameters.Close);
        Pair(Back_Door, AnimatorParameters.Open, AnimatorParameters.Close);
        Play(Door);
    }

    private void CloseDoors()
    {
        Pair(Front_Door, AnimatorParameters.Close, AnimatorParameters.Open);
        Pair(Back_Door, AnimatorParameters.Close, AnimatorParameters.Open);
        Play(Door_Close);
    }

    /// <summary>Sets one parameter of a pair true and the other false; exactly one of a pair is ever true.</summary>
    private static void Pair(Animator animator, string on, string off)
    {
        animator.SetBool(on, true);
        animator.SetBool(off, false);
    }

    private static T Script<T>(GameObject owner) where T : class =>
        owner.GetComponent<T>() ?? throw new InvalidOperationException($"'{owner.Name}' has no {typeof(T).Name}.");
}
