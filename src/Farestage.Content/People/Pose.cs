using System.Numerics;
using Farestage.Engine;

namespace Farestage.Content.People;

/// <summary>
/// Every joint's local Euler angles (degrees) at one moment, and how the hips sit. Angles read: legs and arms
/// negative X swing forward; shins positive X bend the knee; forearms negative X bend the elbow; torso and head
/// positive X lean and nod forward. With <see cref="Grounded"/> the hips are lowered until the lower foot stands
/// on the ground, so a walk bobs and a crouch drops without either being written down.
/// </summary>
internal sealed class Pose
{
    private readonly Vector3[] angles = new Vector3[Skeleton.JointCount];

    public Vector3 this[Joint joint]
    {
        get => angles[(int)joint];
        set => angles[(int)joint] = value;
    }

    /// <summary>Moves the hips from where grounding puts them (sideways, up, forwards).</summary>
    public Vector3 HipsShift { get; set; }

    public bool Grounded { get; set; } = true;

    public Vector3 HipsPosition => new(HipsShift.X, (Grounded ? GroundedHeight() : Skeleton.StandingHipsHeight) + HipsShift.Y, HipsShift.Z);

    /// <summary>Hips height at which the lower of the two soles touches the ground.</summary>
    public float GroundedHeight()
    {
        var pitch = this[Joint.Hips].X;
        return Skeleton.LegDrop + MathF.Max(Reach(pitch, this[Joint.LegL], this[Joint.ShinL]), Reach(pitch, this[Joint.LegR], this[Joint.ShinR]));
    }

    /// <summary>Both arms out from the body by <paramref name="degrees"/>.</summary>
    public Pose Spread(float degrees)
    {
        this[Joint.ArmL] = this[Joint.ArmL] with { Z = -degrees };
        this[Joint.ArmR] = this[Joint.ArmR] with { Z = degrees };
        return this;
    }

    /// <summary>Turns the hand back so what it holds hangs straight down whatever the arm does.</summary>
    public Pose Hang(Joint hand)
    {
        var (arm, forearm) = hand == Joint.HandL ? (Joint.ArmL, Joint.ForearmL) : (Joint.ArmR, Joint.ForearmR);
        var x = this[Joint.Hips].X + this[Joint.Torso].X + this[arm].X + this[forearm].X;
        var z = this[Joint.Hips].Z + this[Joint.Torso].Z + this[arm].Z + this[forearm].Z;
        this[hand] = new Vector3(-x, 0f, -z);
        return this;
    }

    public static Pose Lerp(Pose a, Pose b, float t)
    {
        var pose = new Pose { Grounded = a.Grounded, HipsShift = Vector3.Lerp(a.HipsShift, b.HipsShift, t) };
        for (var i = 0; i < pose.angles.Length; i++)
        {
            pose.angles[i] = Vector3.Lerp(a.angles[i], b.angles[i], t);
        }
        return pose;
    }

    public Pose Clone()
    {
        var copy = new Pose { Grounded = Grounded, HipsShift = HipsShift };
        angles.CopyTo(copy.angles, 0);
        return copy;
    }

    private static float Reach(float hipsPitch, Vector3 leg, Vector3 shin)
    {
        var thigh = (hipsPitch + leg.X) * Rotations.DegToRad;
        var knee = thigh + shin.X * Rotations.DegToRad;
        return Skeleton.ThighLength * MathF.Cos(thigh) + Skeleton.ShinReach * MathF.Cos(knee);
    }
}
