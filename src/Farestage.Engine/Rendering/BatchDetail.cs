namespace Farestage.Engine.Rendering;

/// <summary>When a static batch is drawn: always, or only near or only far from the eye, its area's two sets taking turns.</summary>
public enum BatchDetail
{
    Always,
    Near,
    Far,
}
