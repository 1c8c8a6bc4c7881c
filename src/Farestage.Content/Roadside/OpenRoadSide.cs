namespace Farestage.Content.Roadside;

/// <summary>
/// One side of an <see cref="OpenRoad"/>: where its kerb and gravel verge run along it, where its painted edge
/// line runs (none when <see cref="LineFrom"/> is not below <see cref="LineTo"/>), and the openings in both for
/// whatever the road gives onto (a spur's mouth, a forecourt, a drive).
/// </summary>
internal sealed class OpenRoadSide(float from, float to, float lineFrom = 0f, float lineTo = 0f)
{
    public float From { get; } = from;

    public float To { get; } = to;

    public float LineFrom { get; } = lineFrom;

    public float LineTo { get; } = lineTo;

    public List<(float A, float B)> Openings { get; } = [];

    public OpenRoadSide Open(float a, float b)
    {
        Openings.Add((a, b));
        return this;
    }
}
