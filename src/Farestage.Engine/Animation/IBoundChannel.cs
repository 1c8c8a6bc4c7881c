namespace Farestage.Engine.Animation;

/// <summary>A track tied to the object it drives on one animator.</summary>
internal interface IBoundChannel
{
    /// <summary>Remembers the value shown now, the start of a cross-fade.</summary>
    void Capture();

    /// <summary>Writes the track's value at <paramref name="time"/>, mixed with the captured one by (1 - weight).</summary>
    void Apply(float time, float weight);
}
