using System.Numerics;
using Farestage.Engine.Animation;

namespace Farestage.Content.People;

/// <summary>
/// The figures' motions as functions of time, sampled into clips that drive every joint (so a cross-fade between
/// any two moves the whole body). Timed motions are laid out on the game's own waits: the officer gets the bag
/// 1.2 s into <see cref="Inspect"/> and it disappears 1 s into <see cref="PutDown"/>; the passenger lets go of
/// it 1.7 s into <see cref="HandOver"/>.
/// </summary>
internal static class Motions
{
    /// <summary>One left and one right step.</summary>
    public const float WalkPeriod = 1.05f;

    /// <summary>The speed at which the walk's planted foot keeps still on the ground.</summary>
    public const float WalkSpeed = 1.3f;

    private const float SamplesPerSecond = 20f;
    private const float Breath = 4f;

    public static AnimationClip Clip(string name, float length, Func<float, Pose> pose)
    {
        var count = Math.Max(1, (int)MathF.Ceiling(length * SamplesPerSecond));
        var poses = new Pose[count + 1];
        for (var i = 0; i <= count; i++)
        {
            poses[i] = pose(length * i / count);
        }
        var clip = new AnimationClip(name);
        foreach (var joint in Skeleton.All)
        {
            clip.LocalEulerAngles(Skeleton.Path(joint), poses.Select((p, i) => new Keyframe<Vector3>(length * i / count, p[joint])));
        }
        clip.LocalPosition(Skeleton.Path(Joint.Hips), poses.Select((p, i) => new Keyframe<Vector3>(length * i / count, p.HipsPosition)));
        return clip;
    }

    public static AnimationClip StandClip() => Clip(FigureStates.Stand, Breath, t => Stand(Wave(t, Breath)));

    public static AnimationClip CarryStandClip() => Clip(FigureStates.CarryStand, Breath, t => Carry(Stand(Wave(t, Breath))));

    public static AnimationClip WalkClip() => Clip(FigureStates.Walk, WalkPeriod, t => Walk(t, carrying: false));

    public static AnimationClip CarryWalkClip() => Clip(FigureStates.CarryWalk, WalkPeriod, t => Walk(t, carrying: true));

    public static AnimationClip SitClip() => Clip(FigureStates.Sit, Breath, t => Sit(Wave(t, Breath)));

    public static AnimationClip IdleClip() => Clip(FigureStates.Idle, 5f, t => Idle(Wave(t, 5f)));

    public static AnimationClip WaitClip() => Clip(FigureStates.Wait, Breath, t => Wait(Wave(t, Breath)));

    public static AnimationClip AtEaseClip() => Clip(FigureStates.AtEase, Breath, t => AtEase(Wave(t, Breath)));

    public static AnimationClip HandOverClip() => Clip(FigureStates.HandOver, 2.4f, HandOver);

    public static AnimationClip InspectClip() => Clip(FigureStates.Inspect, 4f, Inspect);

    public static AnimationClip PutDownClip() => Clip(FigureStates.PutDown, 3f, PutDown);

    public static AnimationClip FallClip() => Clip(FigureStates.Fall, 0.9f, Fall);

    /// <summary>Standing still, breathing: <paramref name="breath"/> runs from −1 to 1.</summary>
    public static Pose Stand(float breath = 0f)
    {
        var p = new Pose();
        p[Joint.Torso] = new Vector3(1f + 0.8f * breath, 0f, 0f);
        p[Joint.Head] = new Vector3(2f - 0.6f * breath, 0f, 0f);
        p[Joint.ArmL] = new Vector3(2f, 0f, 0f);
        p[Joint.ArmR] = new Vector3(2f, 0f, 0f);
        p[Joint.ForearmL] = new Vector3(-10f - 2f * breath, 0f, 0f);
        p[Joint.ForearmR] = new Vector3(-10f - 2f * breath, 0f, 0f);
        p[Joint.LegL] = new Vector3(0f, 0f, -2.5f);
        p[Joint.LegR] = new Vector3(0f, 0f, 2.5f);
        p[Joint.ShinL] = new Vector3(2f, 0f, 0f);
        p[Joint.ShinR] = new Vector3(2f, 0f, 0f);
        return p.Spread(5f);
    }

    /// <summary>
    /// A walk cycle: legs swing from the hips with the knee folding through the swing, arms swing against the
    /// legs, hips and shoulders turn against each other, and grounding makes the body rise over each planted foot.
    /// </summary>
    public static Pose Walk(float t, bool carrying)
    {
        var phase = MathF.Tau * t / WalkPeriod;
        var c = MathF.Cos(phase);
        var p = new Pose();
        p[Joint.Hips] = new Vector3(0f, 5f * c, 0f);
        p[Joint.Torso] = new Vector3(4f + 1.5f * MathF.Cos(2f * phase), -8f * c, carrying ? 3f : 0f);
        p[Joint.Head] = new Vector3(-1f, 3f * c, carrying ? -3f : 0f);
        p[Joint.LegL] = new Vector3(-22f * c, 0f, -1.5f);
        p[Joint.LegR] = new Vector3(22f * c, 0f, 1.5f);
        p[Joint.ShinL] = new Vector3(Knee(phase), 0f, 0f);
        p[Joint.ShinR] = new Vector3(Knee(phase + MathF.PI), 0f, 0f);
        p[Joint.ArmL] = new Vector3((carrying ? 24f : 20f) * c, 0f, 0f);
        p[Joint.ArmR] = new Vector3(-20f * c, 0f, 0f);
        p[Joint.ForearmL] = new Vector3(-15f - 15f * (1f - c) * 0.5f, 0f, 0f);
        p[Joint.ForearmR] = new Vector3(-15f - 15f * (1f + c) * 0.5f, 0f, 0f);
        p.Spread(6f);
        if (carrying)
        {
            p[Joint.ArmR] = new Vector3(-4f * c, 0f, 12f);
            p[Joint.ForearmR] = new Vector3(-8f, 0f, 0f);
            Carry(p);
        }
        return p;
    }

    /// <summary>Seated: thighs level, shins down, hands resting on the thighs.</summary>
    public static Pose Sit(float breath = 0f)
    {
        var p = new Pose();
        p[Joint.Torso] = new Vector3(-6f + 0.8f * breath, 0f, 0f);
        p[Joint.Head] = new Vector3(6f - 0.6f * breath, 0f, 0f);
        p[Joint.LegL] = new Vector3(-88f, 0f, -4f);
        p[Joint.LegR] = new Vector3(-88f, 0f, 4f);
        p[Joint.ShinL] = new Vector3(86f, 0f, 0f);
        p[Joint.ShinR] = new Vector3(86f, 0f, 0f);
        p[Joint.ArmL] = new Vector3(-22f, 0f, 0f);
        p[Joint.ArmR] = new Vector3(-22f, 0f, 0f);
        p[Joint.ForearmL] = new Vector3(-32f, 0f, 0f);
        p[Joint.ForearmR] = new Vector3(-32f, 0f, 0f);
        return p.Spread(9f);
    }

    /// <summary>At ease on the right leg, the left knee loose, swaying a little and looking about.</summary>
    public static Pose Idle(float sway)
    {
        var p = new Pose { HipsShift = new Vector3(0.03f + 0.006f * sway, 0f, 0f) };
        p[Joint.Hips] = new Vector3(0f, 4f, 4f + 0.6f * sway);
        p[Joint.Torso] = new Vector3(1f + 0.6f * sway, -3f, -6f);
        p[Joint.Head] = new Vector3(3f, 10f * sway, 3f);
        p[Joint.LegL] = new Vector3(-6f, 0f, -7f);
        p[Joint.LegR] = new Vector3(0f, 0f, -4f);
        p[Joint.ShinL] = new Vector3(14f, 0f, 0f);
        p[Joint.ShinR] = new Vector3(2f, 0f, 0f);
        p[Joint.ArmL] = new Vector3(4f, 0f, 0f);
        p[Joint.ArmR] = new Vector3(0f, 0f, 0f);
        p[Joint.ForearmL] = new Vector3(-14f, 0f, 0f);
        p[Joint.ForearmR] = new Vector3(-22f, 0f, 0f);
        p.Spread(6f);
        return p;
    }

    /// <summary>The officer standing firm with its thumbs in its belt.</summary>
    public static Pose Wait(float breath)
    {
        var p = Stand(breath);
        p[Joint.LegL] = new Vector3(0f, 0f, -5f);
        p[Joint.LegR] = new Vector3(0f, 0f, 5f);
        p[Joint.ArmL] = new Vector3(-6f, 0f, -25f);
        p[Joint.ArmR] = new Vector3(-6f, 0f, 25f);
        // Bent, then turned about the upper arm so the hands come round to the buckle.
        p[Joint.ForearmL] = new Vector3(-88f, 62f, 0f);
        p[Joint.ForearmR] = new Vector3(-88f, -62f, 0f);
        return p;
    }

    /// <summary>The officer at the end of its round: feet apart, hands behind its back.</summary>
    public static Pose AtEase(float breath)
    {
        var p = Wait(breath);
        p[Joint.ArmL] = new Vector3(14f, 0f, -12f);
        p[Joint.ArmR] = new Vector3(14f, 0f, 12f);
        p[Joint.ForearmL] = new Vector3(-82f, 118f, 0f);
        p[Joint.ForearmR] = new Vector3(-82f, -118f, 0f);
        return p;
    }

    /// <summary>The luggage passenger lifts the suitcase towards the officer, holds it out, and lowers the empty hand.</summary>
    public static Pose HandOver(float t)
    {
        var carry = Carry(Stand());
        var offer = Carry(Stand());
        offer[Joint.Torso] = new Vector3(6f, 0f, 0f);
        offer[Joint.Head] = new Vector3(10f, 0f, 0f);
        offer[Joint.ArmR] = new Vector3(-50f, 0f, 6f);
        offer[Joint.ForearmR] = new Vector3(-18f, 0f, 0f);
        var after = Carry(Stand());
        after[Joint.ArmR] = new Vector3(2f, 0f, 5f);
        after[Joint.ForearmR] = new Vector3(-10f, 0f, 0f);
        return Timeline(t, (0f, carry), (0.6f, offer), (1.8f, offer), (2.4f, after)).Hang(Joint.HandR);
    }

    /// <summary>
    /// The officer reaches for the bag, takes it (at 1.2 s), lifts it to its chest and turns it to and fro,
    /// looking down at it.
    /// </summary>
    public static Pose Inspect(float t)
    {
        var start = Stand();
        var reach = Stand();
        reach[Joint.Torso] = new Vector3(8f, 0f, 0f);
        reach[Joint.Head] = new Vector3(14f, 0f, 0f);
        reach[Joint.ArmR] = new Vector3(-50f, 0f, 4f);
        reach[Joint.ForearmR] = new Vector3(-25f, 0f, 0f);
        var hold = HoldUp();
        var p = Timeline(t, (0f, start), (0.6f, reach), (1.3f, reach), (2f, hold), (4f, hold)).Hang(Joint.HandR);
        if (t > 2f)
        {
            // Turning the bag over and following it with the eyes.
            var look = MathF.Sin(MathF.PI * (t - 2f));
            p[Joint.HandR] += new Vector3(0f, 28f * look, 0f);
            p[Joint.Head] += new Vector3(3f * look, 9f * look, 0f);
        }
        return p;
    }

    /// <summary>The officer crouches with the bag, sets it on the ground (gone at 1 s), and stands up again.</summary>
    public static Pose PutDown(float t)
    {
        var crouch = Stand();
        crouch[Joint.Torso] = new Vector3(32f, 0f, 0f);
        crouch[Joint.Head] = new Vector3(12f, 0f, 0f);
        crouch[Joint.LegL] = new Vector3(-50f, 0f, -7f);
        crouch[Joint.LegR] = new Vector3(-50f, 0f, 7f);
        crouch[Joint.ShinL] = new Vector3(88f, 0f, 0f);
        crouch[Joint.ShinR] = new Vector3(88f, 0f, 0f);
        crouch[Joint.ArmR] = new Vector3(-42f, 0f, 6f);
        crouch[Joint.ForearmR] = new Vector3(-10f, 0f, 0f);
        crouch[Joint.ArmL] = new Vector3(-40f, 0f, -6f);
        crouch[Joint.ForearmL] = new Vector3(-30f, 0f, 0f);
        return Timeline(t, (0f, HoldUp()), (0.9f, crouch), (1.3f, crouch), (2.2f, Stand()), (3f, Stand())).Hang(Joint.HandR);
    }

    /// <summary>Knocked over backwards onto the ground, arms flung out.</summary>
    public static Pose Fall(float t)
    {
        var down = new Pose { Grounded = false, HipsShift = new Vector3(0f, 0.12f - Skeleton.StandingHipsHeight, -0.25f) };
        down[Joint.Hips] = new Vector3(-86f, 0f, 0f);
        down[Joint.Head] = new Vector3(-12f, 20f, 0f);
        down[Joint.LegL] = new Vector3(-8f, 0f, -10f);
        down[Joint.LegR] = new Vector3(4f, 0f, 8f);
        down[Joint.ShinL] = new Vector3(22f, 0f, 0f);
        down[Joint.ShinR] = new Vector3(8f, 0f, 0f);
        down[Joint.ArmL] = new Vector3(0f, 0f, -75f);
        down[Joint.ArmR] = new Vector3(10f, 0f, 60f);
        down[Joint.ForearmL] = new Vector3(-20f, 0f, 0f);
        down[Joint.ForearmR] = new Vector3(-10f, 0f, 0f);
        var up = Stand();
        up.Grounded = false;
        return Timeline(t, (0f, up), (0.9f, down));
    }

    /// <summary>The bag up against the chest, the left hand steadying it, eyes on it.</summary>
    private static Pose HoldUp()
    {
        var p = Stand();
        p[Joint.Torso] = new Vector3(4f, 0f, 0f);
        p[Joint.Head] = new Vector3(24f, 0f, 0f);
        p[Joint.ArmR] = new Vector3(-28f, 0f, 2f);
        p[Joint.ForearmR] = new Vector3(-80f, -10f, 0f);
        p[Joint.ArmL] = new Vector3(-36f, 0f, 8f);
        p[Joint.ForearmL] = new Vector3(-62f, 30f, 0f);
        return p;
    }

    /// <summary>The right arm a little out from the side so the suitcase clears the leg, the bag hanging straight.</summary>
    private static Pose Carry(Pose p)
    {
        p[Joint.ArmR] = p[Joint.ArmR] with { Z = 12f };
        return p.Hang(Joint.HandR);
    }

    /// <summary>Swing phase: the knee folds most as the leg passes under the body; a little give after the foot lands.</summary>
    private static float Knee(float phase)
    {
        var s = MathF.Sin(phase);
        return 5f + 8f * MathF.Max(0f, s) + 55f * MathF.Pow(MathF.Max(0f, -s), 1.3f);
    }

    /// <summary>Eases from key to key; before the first and after the last the key pose holds.</summary>
    private static Pose Timeline(float t, params (float Time, Pose Pose)[] keys)
    {
        if (t <= keys[0].Time)
        {
            return keys[0].Pose.Clone();
        }
        for (var i = 1; i < keys.Length; i++)
        {
            if (t <= keys[i].Time)
            {
                var (from, to) = (keys[i - 1], keys[i]);
                var f = (t - from.Time) / (to.Time - from.Time);
                return Pose.Lerp(from.Pose, to.Pose, f * f * (3f - 2f * f));
            }
        }
        return keys[^1].Pose.Clone();
    }

    private static float Wave(float t, float period) => MathF.Sin(MathF.Tau * t / period);
}
