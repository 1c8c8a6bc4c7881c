using System.Collections;
using Farestage.Engine;
using Farestage.Game.Core;

namespace Farestage.Game.Actors;

/// <summary>
/// The police officer at a pick-up stop: walks to the inspection point (the sixth from the end of its route),
/// waits there for a luggage passenger's bag, checks it for 7 s, walks on, and at its last point gives the
/// player back the driving controls and the trunk button. A route of fewer than six points has no inspection.
/// </summary>
public sealed class PoliceMen : Walker
{
    private const float CheckSeconds = 4f;
    private const float PutDownSeconds = 1f;
    private const float WalkOnSeconds = 2f;

    private static readonly ClassWide<PoliceMen?> InstanceSlot = new();

    /// <summary>The first officer to start; the luggage passengers hand their bags to it.</summary>
    public static PoliceMen? _instance
    {
        get => InstanceSlot.Value;
        set => InstanceSlot.Value = value;
    }

    /// <summary>Walking; set by the bus at the stop and again by each bag check.</summary>
    public bool MoveTowords;

    public List<GameObject> MoveToW = [];

    /// <summary>Facing targets, index by index with <see cref="MoveToW"/>.</summary>
    public List<GameObject> look = [];

    /// <summary>The bag held during the check.</summary>
    public GameObject Bag = null!;

    /// <summary>At the end of its route: the stop's controls are back with the player.</summary>
    public bool Finished => !MoveTowords && MoveToW.Count > 0 && count == MoveToW.Count - 1 && Reached(MoveToW[count]);

    protected override void Start()
    {
        Slot.Claim(InstanceSlot, this);
        base.Start();
    }

    /// <summary>The bus's doors opened 2 s ago: off to the inspection point.</summary>
    public void Passenger_Walk()
    {
        MoveTowords = true;
        anim.SetBool(AnimatorParameters.Walk, true);
    }

    /// <summary>A luggage passenger is handing over a bag: the check starts, wherever the officer is.</summary>
    public void Bag_Process()
    {
        StartCoroutine(Luggage());
        anim.SetBool(AnimatorParameters.Idle, false);
        anim.SetBool(AnimatorParameters.Luggage, true);
    }

    protected override void Update()
    {
        if (!MoveTowords)
        {
            return;
        }
        var n = MoveToW.Count;
        StepTowards(MoveToW[count]);
        anim.SetBool(AnimatorParameters.Walk, true);
        Face(look[count]);
        if (Reached(MoveToW[count]) && count < n - 6)
        {
            count++;
        }
        if (Reached(MoveToW[count]) && count < n - 5)
        {
            anim.SetBool(AnimatorParameters.Walk, false);
            anim.SetBool(AnimatorParameters.Idle, true);
            MoveTowords = false;
            // Stands at the inspection point until a bag check moves it on, so the point after it is still walked.
            return;
        }
        if (Reached(MoveToW[count]) && count < n - 2)
        {
            count++;
        }
        if (Reached(MoveToW[count]) && count < n - 1)
        {
            count++;
        }
        if (Reached(MoveToW[count]) && count == n - 1)
        {
            anim.SetBool(AnimatorParameters.Walk, false);
            anim.SetBool(AnimatorParameters.Sitting, true);
            Face(look[count]);
            MoveTowords = false;
            var manager = Running.Manager;
            manager.Canvas_Panel.SetActive(true);
            manager.Cabin_Btn.SetUsable(true);
        }
    }

    /// <summary>The bag check: holds the bag 4 s, puts it down, and walks on 3 s later.</summary>
    public IEnumerator Luggage()
    {
        yield return new WaitForSeconds(CheckSeconds);
        // A check more than the route has points left for ends the officer at its last point.
        count = Math.Min(count + 1, MoveToW.Count - 1);
        anim.SetBool(AnimatorParameters.Putting, true);
        anim.SetBool(AnimatorParameters.Luggage, false);
        yield return new WaitForSeconds(PutDownSeconds);
        Bag.SetActive(false);
        Running.Bus.cam_far = true;
        yield return new WaitForSeconds(WalkOnSeconds);
        MoveTowords = true;
        anim.SetBool(AnimatorParameters.Putting, false);
        anim.SetBool(AnimatorParameters.Walk, true);
    }
}
