using System.Numerics;

namespace Farestage.Engine.Physics;

/// <summary>
/// A box as the physics sees it: a rectangle on the driving plane (X/Z) turned by its yaw, and a height range.
/// Pitch and roll do not turn the rectangle; they only widen it and the height range to hold the tilted box.
/// </summary>
internal struct FlatBox
{
    public float CenterX;
    public float CenterZ;

    /// <summary>Unit direction of the box's own Z on the plane; its right is (ForwardZ, -ForwardX).</summary>
    public float ForwardX;
    public float ForwardZ;

    public float HalfForward;
    public float HalfSide;
    public float MinY;
    public float MaxY;

    // World-aligned extents on the plane, kept for the broad phase.
    public float ExtentX;
    public float ExtentZ;

    public readonly float MinX => CenterX - ExtentX;
    public readonly float MaxX => CenterX + ExtentX;
    public readonly float MinZ => CenterZ - ExtentZ;
    public readonly float MaxZ => CenterZ + ExtentZ;

    public static FlatBox From(Vector3 center, Quaternion rotation, Vector3 halfSize)
    {
        halfSize = Vector3.Abs(halfSize);
        var axisX = Vector3.Transform(Vector3.UnitX, rotation);
        var axisY = Vector3.Transform(Vector3.UnitY, rotation);
        var axisZ = Vector3.Transform(Vector3.UnitZ, rotation);

        float fx, fz;
        var flatZ = MathF.Sqrt(axisZ.X * axisZ.X + axisZ.Z * axisZ.Z);
        if (flatZ > 1e-4f)
        {
            fx = axisZ.X / flatZ;
            fz = axisZ.Z / flatZ;
        }
        else
        {
            // Forward points straight up or down: the box's right still gives the heading.
            var flatX = MathF.Sqrt(axisX.X * axisX.X + axisX.Z * axisX.Z);
            fx = flatX > 1e-4f ? -axisX.Z / flatX : 0f;
            fz = flatX > 1e-4f ? axisX.X / flatX : 1f;
        }
        var rx = fz;
        var rz = -fx;

        var ex = axisX * halfSize.X;
        var ey = axisY * halfSize.Y;
        var ez = axisZ * halfSize.Z;
        var box = new FlatBox
        {
            CenterX = center.X,
            CenterZ = center.Z,
            ForwardX = fx,
            ForwardZ = fz,
            HalfForward = Along(ex, fx, fz) + Along(ey, fx, fz) + Along(ez, fx, fz),
            HalfSide = Along(ex, rx, rz) + Along(ey, rx, rz) + Along(ez, rx, rz),
        };
        var halfHeight = MathF.Abs(ex.Y) + MathF.Abs(ey.Y) + MathF.Abs(ez.Y);
        box.MinY = center.Y - halfHeight;
        box.MaxY = center.Y + halfHeight;
        box.ExtentX = box.HalfForward * MathF.Abs(fx) + box.HalfSide * MathF.Abs(rx);
        box.ExtentZ = box.HalfForward * MathF.Abs(fz) + box.HalfSide * MathF.Abs(rz);
        return box;
    }

    /// <summary>A box given in <paramref name="t"/>'s own space (centre and full size there), as it stands in the world now.</summary>
    public static FlatBox Placed(Transform t, Vector3 center, Vector3 size)
    {
        var scale = t.LossyScale;
        var rotation = t.Rotation;
        return From(t.Position + Vector3.Transform(center * scale, rotation), rotation, size * scale * 0.5f);
    }

    public readonly Vector3 Center => new(CenterX, (MinY + MaxY) * 0.5f, CenterZ);

    /// <summary>
    /// The box grown by <paramref name="margin"/> every way: where the centre of a ball that radius would touch it
    /// (square at the edges and corners, so a little wider there than the ball's reach).
    /// </summary>
    public readonly FlatBox Grown(float margin)
    {
        var box = this;
        box.HalfForward += margin;
        box.HalfSide += margin;
        box.MinY -= margin;
        box.MaxY += margin;
        box.ExtentX += margin * (MathF.Abs(ForwardX) + MathF.Abs(ForwardZ));
        box.ExtentZ += margin * (MathF.Abs(ForwardZ) + MathF.Abs(ForwardX));
        return box;
    }

    public void Shift(float dx, float dz)
    {
        CenterX += dx;
        CenterZ += dz;
    }

    /// <summary>Half the width of the box's shadow on the plane direction (nx, nz).</summary>
    public readonly float RadiusAlong(float nx, float nz) =>
        HalfForward * MathF.Abs(ForwardX * nx + ForwardZ * nz) + HalfSide * MathF.Abs(ForwardZ * nx - ForwardX * nz);

    public readonly bool HeightsOverlap(in FlatBox other) => MaxY > other.MinY && other.MaxY > MinY;

    /// <summary>
    /// Separating-axis test on the plane. Depth is how far <paramref name="a"/> must move along (nx, nz) to stop
    /// overlapping <paramref name="b"/>; a negative depth down to -<paramref name="margin"/> means a gap that small.
    /// False when the heights miss or the gap is wider than the margin.
    /// </summary>
    public static bool Overlap(in FlatBox a, in FlatBox b, float margin, out float depth, out float nx, out float nz)
    {
        depth = float.MaxValue;
        nx = 0f;
        nz = 0f;
        if (!a.HeightsOverlap(b))
        {
            return false;
        }
        var dx = b.CenterX - a.CenterX;
        var dz = b.CenterZ - a.CenterZ;
        return Axis(a, b, a.ForwardX, a.ForwardZ, dx, dz, margin, ref depth, ref nx, ref nz) &&
               Axis(a, b, a.ForwardZ, -a.ForwardX, dx, dz, margin, ref depth, ref nx, ref nz) &&
               Axis(a, b, b.ForwardX, b.ForwardZ, dx, dz, margin, ref depth, ref nx, ref nz) &&
               Axis(a, b, b.ForwardZ, -b.ForwardX, dx, dz, margin, ref depth, ref nx, ref nz);
    }

    /// <summary>
    /// True when <paramref name="a"/>, sliding by (dx, dz) from where it is, overlaps <paramref name="b"/> on the
    /// plane at some moment: the separating-axis test of the rectangle swept along the segment. Turning within
    /// the step is left out (the end pose is tested exactly on its own); heights are the caller's to test.
    /// </summary>
    public static bool SweptOverlap(in FlatBox a, float dx, float dz, in FlatBox b)
    {
        if (!SweptAxis(a, dx, dz, b, a.ForwardX, a.ForwardZ) || !SweptAxis(a, dx, dz, b, a.ForwardZ, -a.ForwardX) ||
            !SweptAxis(a, dx, dz, b, b.ForwardX, b.ForwardZ) || !SweptAxis(a, dx, dz, b, b.ForwardZ, -b.ForwardX))
        {
            return false;
        }
        var length = MathF.Sqrt(dx * dx + dz * dz);
        return length < 1e-6f || SweptAxis(a, dx, dz, b, -dz / length, dx / length);
    }

    /// <summary>
    /// The distance along a unit ray to where it enters the box, and the face's outward normal. A ray that
    /// starts inside the box does not hit it.
    /// </summary>
    public readonly bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = Vector3.Zero;
        var halfHeight = (MaxY - MinY) * 0.5f;
        var rx = origin.X - CenterX;
        var ry = origin.Y - (MinY + halfHeight);
        var rz = origin.Z - CenterZ;
        var enter = float.NegativeInfinity;
        var exit = float.PositiveInfinity;
        var enterNormal = Vector3.Zero;
        if (!Slab(rx * ForwardX + rz * ForwardZ, direction.X * ForwardX + direction.Z * ForwardZ, HalfForward,
                new Vector3(ForwardX, 0f, ForwardZ), ref enter, ref exit, ref enterNormal) ||
            !Slab(rx * ForwardZ - rz * ForwardX, direction.X * ForwardZ - direction.Z * ForwardX, HalfSide,
                new Vector3(ForwardZ, 0f, -ForwardX), ref enter, ref exit, ref enterNormal) ||
            !Slab(ry, direction.Y, halfHeight, Vector3.UnitY, ref enter, ref exit, ref enterNormal))
        {
            return false;
        }
        if (enter > exit || enter < 0f || enter > maxDistance)
        {
            return false;
        }
        distance = enter;
        normal = enterNormal;
        return true;
    }

    /// <summary>The distance along a unit ray from inside the box to where it leaves it; 0 when it starts outside.</summary>
    public readonly float Exit(Vector3 origin, Vector3 direction)
    {
        var halfHeight = (MaxY - MinY) * 0.5f;
        var rx = origin.X - CenterX;
        var ry = origin.Y - (MinY + halfHeight);
        var rz = origin.Z - CenterZ;
        var exit = float.PositiveInfinity;
        if (!Leave(rx * ForwardX + rz * ForwardZ, direction.X * ForwardX + direction.Z * ForwardZ, HalfForward, ref exit) ||
            !Leave(rx * ForwardZ - rz * ForwardX, direction.X * ForwardZ - direction.Z * ForwardX, HalfSide, ref exit) ||
            !Leave(ry, direction.Y, halfHeight, ref exit))
        {
            return 0f;
        }
        return float.IsFinite(exit) ? exit : 0f;
    }

    private static bool Leave(float origin, float direction, float half, ref float exit)
    {
        if (MathF.Abs(origin) > half)
        {
            return false;
        }
        if (MathF.Abs(direction) > 1e-12f)
        {
            exit = MathF.Min(exit, ((direction > 0f ? half : -half) - origin) / direction);
        }
        return true;
    }

    private static bool Axis(in FlatBox a, in FlatBox b, float ax, float az, float dx, float dz, float margin,
        ref float depth, ref float nx, ref float nz)
    {
        var distance = dx * ax + dz * az;
        var overlap = a.RadiusAlong(ax, az) + b.RadiusAlong(ax, az) - MathF.Abs(distance);
        if (overlap <= -margin)
        {
            return false;
        }
        if (overlap < depth)
        {
            depth = overlap;
            // Push a away from b's side.
            var sign = distance > 0f ? -1f : 1f;
            nx = ax * sign;
            nz = az * sign;
        }
        return true;
    }

    private static bool SweptAxis(in FlatBox a, float dx, float dz, in FlatBox b, float ax, float az)
    {
        var move = dx * ax + dz * az;
        var ra = a.RadiusAlong(ax, az);
        var pa = a.CenterX * ax + a.CenterZ * az;
        var aMin = pa - ra + MathF.Min(0f, move);
        var aMax = pa + ra + MathF.Max(0f, move);
        var rb = b.RadiusAlong(ax, az);
        var pb = b.CenterX * ax + b.CenterZ * az;
        return aMax > pb - rb && pb + rb > aMin;
    }

    private static bool Slab(float origin, float direction, float half, Vector3 axis, ref float enter, ref float exit,
        ref Vector3 enterNormal)
    {
        if (MathF.Abs(direction) < 1e-12f)
        {
            return MathF.Abs(origin) <= half;
        }
        var t1 = (-half - origin) / direction;
        var t2 = (half - origin) / direction;
        if (t1 > t2)
        {
            (t1, t2) = (t2, t1);
        }
        if (t1 > enter)
        {
            enter = t1;
            enterNormal = direction > 0f ? -axis : axis;
        }
        exit = MathF.Min(exit, t2);
        return enter <= exit;
    }

    private static float Along(Vector3 v, float x, float z) => MathF.Abs(v.X * x + v.Z * z);
}
