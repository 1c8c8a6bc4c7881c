using System.Numerics;

namespace Farestage.Engine.Rendering;

/// <summary>
/// Which of an area's two sets of static batches a camera draws: the detailed one while the eye is within
/// <see cref="FarFrom"/> of the area's box, the far one beyond it. Batches with no far form draw at any distance.
/// Once the eye is that far from a whole group of areas, the group's distant batches draw instead of all of its
/// areas' own (whose boxes lie inside the group's, so they are all far by then).
/// </summary>
public sealed class DetailChoice
{
    /// <summary>Where a window or a bench is down to a few pixels at 1280x720.</summary>
    public const float DefaultFarFrom = 100f;

    public float FarFrom { get; set; } = DefaultFarFrom;

    public bool Draws(StaticBatch batch, Vector3 eye)
    {
        ArgumentNullException.ThrowIfNull(batch);
        var groupFar = batch.Group is { } group && IsFar(group, eye);
        return batch.Detail switch
        {
            BatchDetail.Near => !IsFar(batch.Region, eye),
            BatchDetail.Far => !groupFar && IsFar(batch.Region, eye),
            BatchDetail.Distant => groupFar,
            _ => !groupFar,
        };
    }

    /// <summary>From the eye to the nearest point of the area's box (0 inside it) at least <see cref="FarFrom"/>.</summary>
    public bool IsFar(Bounds region, Vector3 eye) => region.DistanceTo(eye) >= FarFrom;
}
