namespace Farestage.Engine.Rendering;

/// <summary>
/// When a static batch is drawn: always (until its group is far), or only near or only far from the eye, its
/// area's two sets taking turns; or, merged over a group of areas, once the whole group is far.
/// </summary>
public enum BatchDetail
{
    Always,
    Near,
    Far,
    Distant,
}
