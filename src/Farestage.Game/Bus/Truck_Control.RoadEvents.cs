using System.Collections;
using Farestage.Engine;
using Farestage.Engine.Animation;
using Farestage.Engine.Physics;
using Farestage.Game.Level;

namespace Farestage.Game.Bus;

// Tolls, railway crossings, the fuel stop, the speed sign and the penalty label.
public sealed partial class Truck_Control
{
    // A train takes longer to clear crossings 3 and 4.
    private const float ShortCrossingHold = 7f;
    private const float LongCrossingHold = 9f;
    private const float SignSeconds = 3f;

    /// <summary>Toll station 1; the bus was frozen on entry.</summary>
    public IEnumerator Barrier_1() => TollStation(Tool_Barrier1_Men, Tool_Barrier1);

    public IEnumerator Barrier_2() => TollStation(Tool_Barrier2_Men, Tool_Barrier2);

    public IEnumerator Barrier_3() => TollStation(Tool_Barrier3_Men, Tool_Barrier3);

    public IEnumerator Barrier_4() => TollStation(Tool_Barrier4_Men, Tool_Barrier4);

    /// <summary>Crossing 1: the bus waits while the first train passes, then the barrier rises.</summary>
    public IEnumerator Train_Activity() => CrossingHold(ShortCrossingHold, Barrier1);

    public IEnumerator Train_Activity_B2() => CrossingHold(ShortCrossingHold, Barrier2);

    public IEnumerator Train_Activity_B3() => CrossingHold(LongCrossingHold, Barrier3);

    public IEnumerator Train_Activity_B4() => CrossingHold(LongCrossingHold, Barrier4);

    /// <summary>A short jolt as the bus pulls up at the pump, then the fuel offer; the bus is free while it shows.</summary>
    public IEnumerator Petrol_Filling()
    {
        yield return new WaitForSeconds(0.6f);
        OwnBody.IsKinematic = true;
        yield return new WaitForSeconds(0.3f);
        OwnBody.IsKinematic = false;
        Manager.Fuel_Panel_fun();
    }

    /// <summary>Takes the speed sign down again; it only advises, nothing limits the bus.</summary>
    public IEnumerator Reduce()
    {
        yield return new WaitForSeconds(SignSeconds);
        Manager.Reduce_speed.SetActive(false);
    }

    /// <summary>
    /// Takes the penalty label down 3 s after this charge. The label is shared, so an earlier charge's sequence
    /// may take it down sooner.
    /// </summary>
    public IEnumerator Deduction()
    {
        yield return new WaitForSeconds(SignSeconds);
        Deducted_score.SetActive(false);
    }

    // The attendants wake, the barrier lifts, and the toll is paid as the bus is let go.
    private IEnumerator TollStation(List<Animator> attendants, List<Animator> barriers)
    {
        yield return new WaitForSeconds(2f);
        foreach (var attendant in attendants)
        {
            attendant.Enabled = true;
        }
        yield return new WaitForSeconds(2f);
        foreach (var barrier in barriers)
        {
            barrier.Play(Barrier_Open);
        }
        yield return new WaitForSeconds(1f);
        LevelMoney.Change(-LevelMoney.Charge);
        Deducted_score.SetActive(true);
        StartCoroutine(Deduction());
        Freeze(false);
        yield return new WaitForSeconds(1.5f);
        Play(Tool);
    }

    // The hold is fixed: the bus goes when the time is up, whether or not the train has cleared.
    private IEnumerator CrossingHold(float seconds, GameObject barrier)
    {
        Freeze(true);
        yield return new WaitForSeconds(seconds);
        Freeze(false);
        Run(barrier);
    }

    private Rigidbody OwnBody =>
        GameObject.GetComponent<Rigidbody>() ?? throw new InvalidOperationException($"'{GameObject.Name}' has no physics body.");
}
