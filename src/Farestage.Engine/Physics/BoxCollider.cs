using System.Numerics;

namespace Farestage.Engine.Physics;

/// <summary>
/// A box in its object's own space (<see cref="Center"/>, <see cref="Size"/>), placed in the world by the
/// object's position, rotation and scale.
/// </summary>
public sealed class BoxCollider : Collider
{
    private Vector3 center;
    private Vector3 size = Vector3.One;

    public Vector3 Center
    {
        get => center;
        set
        {
            center = value;
            ShapeChanged();
        }
    }

    /// <summary>Full edge lengths in the object's own space; give it height, a flat box overlaps nothing.</summary>
    public Vector3 Size
    {
        get => size;
        set
        {
            size = value;
            ShapeChanged();
        }
    }

    internal override FlatBox ComputeShape() => FlatBox.Placed(Transform, center, size);
}
