using System.Numerics;

namespace Farestage.Content.People;

/// <summary>
/// The joints of a 1.75 m figure standing on its origin and facing +Z: which joint hangs from which, where each
/// sits on its parent, and the path an animation track uses to reach it ("Hips/Torso/ArmL"). Hands are grip
/// points (a carried bag hangs from one); their skin is drawn with the forearm. A figure's build changes the
/// widths here and its height through the root's scale.
/// </summary>
public static class Skeleton
{
    public const int JointCount = 13;

    /// <summary>Height of the hip joints above the soles when standing straight.</summary>
    public const float StandingHipsHeight = 0.95f;

    public const float ThighLength = 0.43f;

    /// <summary>Knee to sole.</summary>
    public const float ShinReach = 0.49f;

    public const float UpperArmLength = 0.31f;

    /// <summary>Elbow to the middle of the grip.</summary>
    public const float ForearmReach = 0.31f;

    /// <summary>How far below the hips object the leg joints are.</summary>
    public const float LegDrop = 0.03f;

    private static readonly Joint?[] Parents =
    [
        null, Joint.Hips, Joint.Torso,
        Joint.Torso, Joint.ArmL, Joint.ForearmL,
        Joint.Torso, Joint.ArmR, Joint.ForearmR,
        Joint.Hips, Joint.LegL, Joint.Hips, Joint.LegR,
    ];

    private static readonly string[] Paths = [.. Enum.GetValues<Joint>().Select(BuildPath)];

    public static IReadOnlyList<Joint> All { get; } = Enum.GetValues<Joint>();

    public static Joint? Parent(Joint joint) => Parents[(int)joint];

    /// <summary>From the figure's root, e.g. "Hips/Torso/ArmR/ForearmR/HandR".</summary>
    public static string Path(Joint joint) => Paths[(int)joint];

    /// <summary>Where the joint sits on its parent when the figure stands at rest.</summary>
    public static Vector3 Offset(Joint joint, float width) => joint switch
    {
        Joint.Hips => new Vector3(0f, StandingHipsHeight, 0f),
        Joint.Torso => new Vector3(0f, 0.07f, 0f),
        Joint.Head => new Vector3(0f, 0.46f, 0f),
        Joint.ArmL => new Vector3(-ShoulderX(width), 0.41f, 0f),
        Joint.ArmR => new Vector3(ShoulderX(width), 0.41f, 0f),
        Joint.ForearmL or Joint.ForearmR => new Vector3(0f, -UpperArmLength, 0f),
        Joint.HandL or Joint.HandR => new Vector3(0f, -ForearmReach, 0f),
        Joint.LegL => new Vector3(-HipX(width), -LegDrop, 0f),
        Joint.LegR => new Vector3(HipX(width), -LegDrop, 0f),
        Joint.ShinL or Joint.ShinR => new Vector3(0f, -ThighLength, 0f),
        _ => throw new ArgumentOutOfRangeException(nameof(joint)),
    };

    public static float ShoulderX(float width) => 0.185f * width + 0.03f;

    public static float HipX(float width) => 0.095f * width;

    private static string BuildPath(Joint joint) =>
        Parents[(int)joint] is { } parent ? BuildPath(parent) + "/" + joint : joint.ToString();
}
