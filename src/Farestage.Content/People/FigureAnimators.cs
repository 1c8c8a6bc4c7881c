using Farestage.Engine.Animation;
using Farestage.Game.Core;
using S = Farestage.Content.People.FigureStates;

namespace Farestage.Content.People;

/// <summary>
/// The actors' animator controllers, driven only by the bool parameters "Walk", "Sitting", "Idle", "Luggage" and
/// "Putting". The scripts leave several of them true at once (the officer keeps "Idle" from its inspection point
/// to the end of its round), so one wins, in the order of <see cref="Priority"/>: walking beats everything, then
/// putting the bag down, inspecting it, "Sitting", "Idle"; with none set the figure stands. Each kind of actor
/// reads the parameters its own way: "Sitting" is a seat for a boarding passenger, the hand-over for the luggage
/// passenger, standing at the kerb for an alighting one and hands behind the back for the officer.
/// </summary>
internal static class FigureAnimators
{
    public static readonly IReadOnlyList<string> Priority =
    [
        AnimatorParameters.Walk, AnimatorParameters.Putting, AnimatorParameters.Luggage, AnimatorParameters.Sitting,
        AnimatorParameters.Idle,
    ];

    private const float IntoWalk = 0.2f;
    private const float Settle = 0.25f;

    public static AnimatorController Build(MotionSet set, PeopleKit kit)
    {
        var controller = new AnimatorController(set + " figure");
        foreach (var parameter in Priority)
        {
            controller.AddParameter(parameter);
        }
        if (set == MotionSet.Pedestrian)
        {
            // Walked along a path; only the knock-down is ever played, by name.
            controller.AddState(S.Walk, Motion(kit, S.Walk), loop: true);
            controller.AddState(S.Fall, Motion(kit, S.Fall));
            return controller;
        }

        var (rest, states) = Table(set);
        State(controller, kit, rest);
        for (var i = 0; i <= Priority.Count; i++)
        {
            // The last row is the resting state, taken when no parameter is set.
            var destination = State(controller, kit, i < Priority.Count ? states[i] : rest);
            var transition = controller.AddAnyStateTransition(destination)
                .BlendOver(destination.Name is S.Walk or S.CarryWalk ? IntoWalk : Settle);
            if (i < Priority.Count)
            {
                transition.When(Priority[i]);
            }
            for (var higher = 0; higher < i; higher++)
            {
                transition.When(Priority[higher], false);
            }
        }
        return controller;
    }

    /// <summary>The resting state and the state of each parameter of <see cref="Priority"/>, in its order.</summary>
    private static (string Resting, string[] States) Table(MotionSet set) => set switch
    {
        //                                Walk          Putting      Luggage      Sitting      Idle
        MotionSet.Boarding => (S.Stand, [S.Walk, S.Stand, S.Stand, S.Sit, S.Idle]),
        MotionSet.Alighting => (S.Stand, [S.Walk, S.Stand, S.Stand, S.Stand, S.Idle]),
        MotionSet.Luggage => (S.CarryStand, [S.CarryWalk, S.CarryStand, S.CarryStand, S.HandOver, S.Idle]),
        MotionSet.Officer => (S.Stand, [S.Walk, S.PutDown, S.Inspect, S.AtEase, S.Wait]),
        _ => throw new ArgumentOutOfRangeException(nameof(set)),
    };

    private static AnimatorState State(AnimatorController controller, PeopleKit kit, string name) =>
        controller.FindState(name) ?? controller.AddState(name, Motion(kit, name), loop: name is not (S.HandOver or S.Inspect or S.PutDown or S.Fall));

    private static AnimationClip Motion(PeopleKit kit, string state) => kit.Clip(state, state switch
    {
        S.Stand => Motions.StandClip,
        S.CarryStand => Motions.CarryStandClip,
        S.Walk => Motions.WalkClip,
        S.CarryWalk => Motions.CarryWalkClip,
        S.Sit => Motions.SitClip,
        S.Idle => Motions.IdleClip,
        S.Wait => Motions.WaitClip,
        S.AtEase => Motions.AtEaseClip,
        S.HandOver => Motions.HandOverClip,
        S.Inspect => Motions.InspectClip,
        S.PutDown => Motions.PutDownClip,
        S.Fall => Motions.FallClip,
        _ => throw new ArgumentOutOfRangeException(nameof(state)),
    });
}
