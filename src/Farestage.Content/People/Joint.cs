namespace Farestage.Content.People;

/// <summary>The moving parts of a figure, each a child object named as here (see <see cref="Skeleton"/>).</summary>
public enum Joint
{
    Hips,
    Torso,
    Head,
    ArmL,
    ForearmL,
    HandL,
    ArmR,
    ForearmR,
    HandR,
    LegL,
    ShinL,
    LegR,
    ShinR,
}
