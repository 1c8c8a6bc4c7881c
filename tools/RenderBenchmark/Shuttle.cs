using System.Numerics;
using Farestage.Engine;

namespace Farestage.Tools.RenderBenchmark;

/// <summary>Drives a box up and down its street, turning round at the ends: traffic for the benchmark.</summary>
public sealed class Shuttle : Behaviour
{
    public float Speed = 10f;
    public float MinZ = -300f;
    public float MaxZ = 300f;

    protected override void Update()
    {
        var p = Transform.Position + Transform.Forward * Speed * Time.DeltaTime;
        if (p.Z > MaxZ || p.Z < MinZ)
        {
            Transform.Rotate(Vector3.UnitY, 180f);
            p.Z = Math.Clamp(p.Z, MinZ, MaxZ);
        }
        Transform.Position = p;
    }
}
