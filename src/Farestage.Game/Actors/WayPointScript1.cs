using System.Collections;
using Farestage.Engine;
using Farestage.Game.Core;

namespace Farestage.Game.Actors;

/// <summary>
/// A passenger with luggage: walks the stop's "Luggage_way" points, stops once at the sixth point from the end
/// to hand the bag to the officer, walks on and disappears at the last point. A route of fewer than six points
/// has no hand-over.
/// </summary>
public sealed class WayPointScript1 : Walker
{
    private const float OfficerTakesBag = 0.5f;
    private const float BagPasses = 1.2f;
    private const float WalksOn = 2.1f;
    private const float HideDelay = 0.1f;

    /// <summary>Walking; set by the bus at the stop.</summary>
    public bool MoveTowards_Luggage;

    public List<GameObject> MoveToW_L = [];

    /// <summary>Kept in step with <see cref="Walker.count"/>; faces the last target at the end.</summary>
    public int counting;

    public List<GameObject> lookat_l = [];

    /// <summary>The bag carried until the hand-over.</summary>
    public GameObject Bag = null!;

    /// <summary>Hidden at the end of the route.</summary>
    public GameObject Passenger = null!;

    protected override void Awake()
    {
        MoveToW_L = [.. GameObject.FindGameObjectsWithTag(Tags.LuggageWay)];
        lookat_l = [.. GameObject.FindGameObjectsWithTag(Tags.LuggageLook)];
        Bag = GameObject.FindWithTag(Tags.Bag)!;
    }

    /// <summary>The bus's doors have opened: off to the officer and the bus.</summary>
    public void Passenger_Walk()
    {
        MoveTowards_Luggage = true;
        anim.SetBool(AnimatorParameters.Walk, true);
    }

    protected override void Update()
    {
        if (!MoveTowards_Luggage)
        {
            return;
        }
        var n = MoveToW_L.Count;
        StepTowards(MoveToW_L[count]);
        anim.SetBool(AnimatorParameters.Walk, true);
        Face(lookat_l[count]);
        // Each check measures again after the one before, so close points can pass in one frame.
        if (Reached(MoveToW_L[count]) && count < n - 6)
        {
            Advance();
        }
        if (Reached(MoveToW_L[count]) && count < n - 5)
        {
            StartCoroutine(Idle_Baby());
            Face(lookat_l[count]);
            anim.SetBool(AnimatorParameters.Walk, false);
            anim.SetBool(AnimatorParameters.Sitting, true);
        }
        for (var fromEnd = 4; fromEnd >= 1; fromEnd--)
        {
            if (Reached(MoveToW_L[count]) && count < n - fromEnd)
            {
                Advance();
            }
        }
        if (Reached(MoveToW_L[count]) && count == n - 1)
        {
            Face(lookat_l[counting]);
            MoveTowards_Luggage = false;
            anim.SetBool(AnimatorParameters.Walk, false);
            anim.SetBool(AnimatorParameters.Idle, true);
            StartCoroutine(Deactive());
        }
    }

    /// <summary>The hand-over: 3.8 s standing while the bag passes to the officer.</summary>
    public IEnumerator Idle_Baby()
    {
        MoveTowards_Luggage = false;
        Advance();
        anim.SetBool(AnimatorParameters.Walk, false);
        anim.SetBool(AnimatorParameters.Sitting, true);
        yield return new WaitForSeconds(OfficerTakesBag);
        Running.Officer.Bag_Process();
        yield return new WaitForSeconds(BagPasses);
        Bag.SetActive(false);
        Running.Officer.Bag.SetActive(true);
        yield return new WaitForSeconds(WalksOn);
        MoveTowards_Luggage = true;
        anim.SetBool(AnimatorParameters.Walk, true);
        anim.SetBool(AnimatorParameters.Sitting, false);
    }

    public IEnumerator Deactive()
    {
        yield return new WaitForSeconds(HideDelay);
        Passenger.SetActive(false);
    }

    private void Advance()
    {
        count++;
        counting++;
    }
}
