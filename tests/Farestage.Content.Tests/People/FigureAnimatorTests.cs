/*
 * Plays the figures' animators in an otherwise empty world and judges them by measured joint
 * positions and angles. One test walks the Sequences table: Play builds the named figure once,
 * then sets the parameters, runs and checks, step by step, so each later step starts in the state
 * the one before it left and the order within a row matters. The other test samples a walking
 * passenger frame by frame and judges the whole cycle from the collected values.
 */
using System.Numerics;
using Farestage.Content.People;
using Farestage.Engine;
using static Farestage.Game.Core.AnimatorParameters;
using S = Farestage.Content.People.FigureStates;

namespace Farestage.Content.Tests.People;

public sealed class FigureAnimatorTests
{
    /// <summary>A pose a state must show, checked in the figure's own space.</summary>
    private delegate bool Shows(FigureRig rig);

    private static readonly Shows Upright = r => r.At(Joint.Hips).Y > 0.92f && r.At(Joint.HandL).Y < 0.85f && r.At(Joint.HandR).Y < 0.85f;
    private static readonly Shows Seated = r => r.At(Joint.Hips).Y < 0.6f && r.At(Joint.ShinL).Z > 0.35f && r.At(Joint.ShinR).Z > 0.35f;
    /// <summary>
    /// The suitcase's bottom must hang 10 to 35 cm above the floor and more than 15 cm to the side
    /// of the figure's middle. BagBottom reads the person's bag, so this check suits only figures
    /// that have one.
    /// </summary>
    private static readonly Shows BagClear = r => r.BagBottom.Y is > 0.1f and < 0.35f && r.BagBottom.X > 0.15f;
    private static readonly Shows HoldingOut = r => r.At(Joint.HandR) is { Z: > 0.35f, Y: > 0.95f and < 1.3f } && r.BagBottom.Y > 0.4f;
    /// <summary>
    /// Forward is a unit direction, so a Y below -0.25 means the face is tipped down by more than
    /// about 14.5 degrees (the arcsine of 0.25).
    /// </summary>
    private static readonly Shows Inspecting = r => r.At(Joint.HandR) is { Z: > 0.3f, Y: > 1.1f } && r.Joint(Joint.Head).Forward.Y < -0.25f;
    /// <summary>
    /// The absolute value lets the bag's bottom be up to 8 cm above or below the floor, so both a
    /// floating and a sunken bag fail.
    /// </summary>
    private static readonly Shows BagDown = r => r.At(Joint.HandR).Y < 0.6f && MathF.Abs(r.BagBottom.Y) < 0.08f;
    private static readonly Shows ThumbsInBelt = r => r.At(Joint.HandL) is { Z: > 0.05f, Y: > 0.9f and < 1.15f } && r.At(Joint.HandR) is { Z: > 0.05f, Y: > 0.9f and < 1.15f };
    private static readonly Shows HandsBehind = r => r.At(Joint.HandL).Z < -0.1f && r.At(Joint.HandR).Z < -0.1f;

    /// <summary>
    /// Each row: who, then the parameters the scripts leave true at each step, how long it runs, the state and
    /// pose it must show. Together they are every sequence the walkers and the officer produce, the officer's
    /// with a bag check that starts before it reaches its inspection point, so "Idle" is still set.
    /// </summary>
    private static readonly (string Who, (string[] On, float Seconds, string State, Shows? Pose)[] Steps)[] Sequences =
    [
        ("boarding", [([], 1f, S.Stand, Upright), ([Walk], 1f, S.Walk, null), ([Sitting], 1f, S.Sit, Seated)]),
        ("alighting", [([Walk], 1f, S.Walk, null), ([Sitting], 1f, S.Stand, Upright)]),
        (
            "luggage",
            [
                ([], 1f, S.CarryStand, BagClear), ([Walk], 1f, S.CarryWalk, BagClear), ([Sitting], 1.2f, S.HandOver, HoldingOut),
                ([Walk], 1f, S.CarryWalk, null), ([Idle], 1f, S.Idle, null),
            ]),
        (
            "officer",
            [
                ([], 1f, S.Stand, Upright), ([Walk], 1f, S.Walk, null), ([Idle], 1f, S.Wait, ThumbsInBelt),
                ([Luggage], 2.5f, S.Inspect, Inspecting), ([Putting], 0.95f, S.PutDown, BagDown), ([Walk], 1f, S.Walk, null),
                ([Sitting], 1f, S.AtEase, HandsBehind),
            ]),
        (
            "officer checked early",
            [
                ([Walk, Luggage], 1f, S.Walk, null), ([Idle, Luggage], 2.5f, S.Inspect, Inspecting), ([Idle, Putting], 0.95f, S.PutDown, BagDown),
                ([Idle, Walk], 1f, S.Walk, null), ([Idle, Sitting], 1f, S.AtEase, HandsBehind), ([Idle], 1f, S.Wait, ThumbsInBelt),
            ]),
    ];

    [Fact]
    public void Every_parameter_sequence_of_the_scripts_shows_its_pose()
    {
        foreach (var (who, steps) in Sequences)
        {
            Play(who, steps);
        }
    }

    private static void Play(string who, (string[] On, float Seconds, string State, Shows? Pose)[] steps)
    {
        // A name not listed here builds an officer, which is how both officer rows share the last
        // arm; a row for another kind of figure needs an arm of its own.
        using var rig = new FigureRig(world => who switch
        {
            "boarding" => PersonBuilder.Passenger(world, null, 3),
            "alighting" => PersonBuilder.Passenger(world, null, 4, PassengerKind.Alighting),
            "luggage" => PersonBuilder.Passenger(world, null, 5, PassengerKind.Luggage),
            _ => Shown(PersonBuilder.Officer(world, null)),
        });
        foreach (var (on, seconds, state, pose) in steps)
        {
            // Set also clears the parameters that are not named, so a step's list is the full set
            // that is true, not an addition to the last step's.
            rig.Set(on);
            rig.Run(seconds);
            var step = $"{who} after [{string.Join(", ", on)}]";
            Assert.True(state == rig.State, $"{step}: in state '{rig.State}', not '{state}'");
            // A step without a pose passes here and is judged by its state alone.
            Assert.True(pose?.Invoke(rig) ?? true, $"{step}: the {state} pose is wrong (right hand at {rig.At(Joint.HandR)}, hips at {rig.At(Joint.Hips)})");
        }
    }

    [Fact]
    public void The_walk_cycle_swings_legs_against_arms_and_keeps_a_foot_on_the_ground()
    {
        using var rig = new FigureRig(world => PersonBuilder.Passenger(world, null, 0));
        rig.Set(Walk);
        // Half a second of walking goes by unsampled, so the start from standing does not count
        // towards the ranges below.
        rig.Run(0.5f);

        var legL = new List<float>();
        var legR = new List<float>();
        var armL = new List<float>();
        var knee = new List<float>();
        var hips = new List<float>();
        var lowestSole = new List<float>();
        for (var frame = 0; frame < 75; frame++)
        {
            // Running for one frame time rounds to exactly one frame, so each list gains one value
            // per frame and the same index means the same moment in all of them.
            rig.Run(FigureRig.Frame);
            legL.Add(rig.Pitch(Joint.LegL));
            legR.Add(rig.Pitch(Joint.LegR));
            armL.Add(rig.Pitch(Joint.ArmL));
            knee.Add(rig.Pitch(Joint.ShinL));
            hips.Add(rig.At(Joint.Hips).Y);
            lowestSole.Add(MathF.Min(rig.Sole(Joint.ShinL).Y, rig.Sole(Joint.ShinR).Y));
        }

        Assert.InRange(legL.Max() - legL.Min(), 35f, 60f);
        Assert.InRange(armL.Max() - armL.Min(), 30f, 50f);
        Assert.True(knee.Max() > 45f, $"the knee folds only to {knee.Max()} degrees in the swing");
        // Forward swing is negative pitch, so the smallest left-leg angle marks the frame where
        // that leg is furthest ahead. In that same frame the right leg and left arm must have
        // clearly positive angles, which means they are behind.
        var forward = legL.IndexOf(legL.Min());
        Assert.True(legR[forward] > 15f && armL[forward] > 12f, "with the left leg forward, the right leg and left arm are not back");
        Assert.InRange(hips.Max() - hips.Min(), 0.02f, 0.08f);
        // The lower of the two soles must stay within 1.5 cm of the ground in every sampled frame,
        // so a gait that floats or sinks fails even if it does so for a single frame.
        Assert.All(lowestSole, y => Assert.InRange(y, -0.015f, 0.015f));
    }

    /// <summary>The officer's bag as the hand-over leaves it: shown in its hand.</summary>
    private static Person Shown(Person officer)
    {
        officer.Bag!.SetActive(true);
        return officer;
    }
}
