/*
 * Runs two independent acts and a camera tour in one behaviour. Update moves the camera and the
 * stroller each frame, while Start launches HandOvers once, provided the officer and courier are
 * already assigned. HandOvers repeats its script without end, using Place to reset both people and
 * WalkTo for each leg. WalkTo and the stroller both move through Step, so they share one pace and
 * one arrival test.
 */
using System.Collections;
using System.Numerics;
using Farestage.Content.People;
using Farestage.Engine;
using Farestage.Game.Core;

namespace Farestage.Content;

/// <summary>
/// Runs the people sandbox: one passenger strolls a loop; a luggage passenger walks up to the officer, hands the
/// bag over and walks on while the officer checks it, puts it down and walks off, with the parameters set at the
/// game's own times; and the camera moves from view to view every <see cref="ViewSeconds"/>.
/// </summary>
public sealed class PeopleShow : Behaviour
{
    public Transform? Eye;
    public List<(Vector3 From, Vector3 At)> Views = [];
    public float ViewSeconds = 16f;

    public Person? Stroller;
    public List<Vector3> Loop = [];

    public Person? Officer;
    public Person? Courier;
    public Vector3 OfficerPost;
    public Vector3 Inspection;
    public Vector3 OfficerEnd;
    public Vector3 CourierStart;
    public Vector3 HandOverPoint;
    public Vector3 CourierEnd;

    private int leg;

    protected override void Start()
    {
        if (Officer is not null && Courier is not null)
        {
            StartCoroutine(HandOvers(Officer, Courier));
        }
    }

    protected override void Update()
    {
        if (Eye is not null && Views.Count > 0)
        {
            // The view comes straight from the clock: at 16 s a view, 40 s gives 2.5, cut to index
            // 2, and with three views 48 s wraps back to 0.
            var (from, at) = Views[(int)(GameObject.World.Clock.Time / ViewSeconds) % Views.Count];
            Eye.Position = from;
            Eye.LookAt(at);
        }
        if (Stroller is not null && Loop.Count > 1)
        {
            var body = Stroller.Root.Transform;
            Stroller.Animator.SetBool(AnimatorParameters.Walk, true);
            if (Step(body, Loop[leg], GameObject.World.Clock.DeltaTime))
            {
                // The index wraps to close the loop: with four points, 3 is followed by 0.
                leg = (leg + 1) % Loop.Count;
            }
        }
    }

    private IEnumerator HandOvers(Person officer, Person courier)
    {
        while (true)
        {
            // Each round starts from cleared flags and fixed places, so nothing left by the last
            // round carries over.
            Place(officer, OfficerPost, Inspection);
            Place(courier, CourierStart, HandOverPoint);
            officer.Bag!.SetActive(false);
            courier.Bag!.SetActive(true);
            yield return new WaitForSeconds(1.5f);

            // Started without yielding, so the officer walks while the script goes on; the courier
            // sets off 1 s later, and that walk is waited for.
            StartCoroutine(WalkTo(officer, Inspection, AnimatorParameters.Idle, HandOverPoint));
            yield return new WaitForSeconds(1f);
            yield return WalkTo(courier, HandOverPoint, AnimatorParameters.Sitting, Inspection);

            yield return new WaitForSeconds(0.5f);
            officer.Animator.SetBool(AnimatorParameters.Idle, false);
            officer.Animator.SetBool(AnimatorParameters.Luggage, true);
            yield return new WaitForSeconds(1.2f);
            // Each person has their own bag object, so the handover is one hidden and the other
            // shown in the same step, 1.2 s into the officer's Luggage state.
            courier.Bag.SetActive(false);
            officer.Bag.SetActive(true);
            yield return new WaitForSeconds(2.1f);

            // WalkTo clears only Walk, so the pose set on the last arrival has to be cleared here.
            courier.Animator.SetBool(AnimatorParameters.Sitting, false);
            // The facing point lies beyond the end on the same line, so the courier stops looking
            // the way they walked: from z 0 to z 5, it is z 10.
            StartCoroutine(WalkTo(courier, CourierEnd, AnimatorParameters.Idle, CourierEnd + (CourierEnd - HandOverPoint)));
            yield return new WaitForSeconds(0.7f);
            officer.Animator.SetBool(AnimatorParameters.Putting, true);
            officer.Animator.SetBool(AnimatorParameters.Luggage, false);
            yield return new WaitForSeconds(1f);
            officer.Bag.SetActive(false);
            yield return new WaitForSeconds(2f);

            officer.Animator.SetBool(AnimatorParameters.Putting, false);
            yield return WalkTo(officer, OfficerEnd, AnimatorParameters.Sitting, OfficerEnd + new Vector3(0f, 0f, -1f));
            yield return new WaitForSeconds(3f);
        }
    }

    /// <summary>Walks to <paramref name="to"/>, then stops with <paramref name="arrived"/> set, facing <paramref name="face"/>.</summary>
    private IEnumerator WalkTo(Person person, Vector3 to, string arrived, Vector3 face)
    {
        person.Animator.SetBool(AnimatorParameters.Walk, true);
        while (!Step(person.Root.Transform, to, GameObject.World.Clock.DeltaTime))
        {
            yield return null;
        }
        person.Animator.SetBool(AnimatorParameters.Walk, false);
        person.Animator.SetBool(arrived, true);
        // Taking the height of the target keeps the turn level.
        person.Root.Transform.LookAt(face with { Y = to.Y });
    }

    private static void Place(Person person, Vector3 at, Vector3 face)
    {
        foreach (var parameter in (ReadOnlySpan<string>)[AnimatorParameters.Walk, AnimatorParameters.Sitting, AnimatorParameters.Idle, AnimatorParameters.Luggage, AnimatorParameters.Putting])
        {
            person.Animator.SetBool(parameter, false);
        }
        person.Root.Transform.Position = at;
        person.Root.Transform.LookAt(face with { Y = at.Y });
    }

    /// <summary>One frame's walk towards <paramref name="to"/>, facing the way; true on arrival.</summary>
    private static bool Step(Transform body, Vector3 to, float deltaTime)
    {
        var here = body.Position;
        // Within 1 mm there is no useful direction to face, so the heading is kept.
        if (Vector3.DistanceSquared(here, to) > 1e-6f)
        {
            body.LookAt(to with { Y = here.Y });
        }
        body.MoveTowards(to, PersonBuilder.WalkSpeed * deltaTime);
        // Tested after the move, so someone already at the target arrives on the first call.
        return Vector3.Distance(body.Position, to) < 0.01f;
    }
}
