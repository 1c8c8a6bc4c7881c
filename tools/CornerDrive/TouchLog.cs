using Farestage.Engine;
using Farestage.Engine.Physics;
using Farestage.Game.Core;

namespace Farestage.Tools.CornerDrive;

/// <summary>Put on the bus: notes the solid things it runs into, by name, the ones that cost health apart.</summary>
public sealed class TouchLog : Behaviour
{
    public List<string> Crashes { get; } = [];

    public List<string> Others { get; } = [];

    protected override void OnCollisionEnter(Collision collision)
    {
        var other = collision.GameObject;
        (other.CompareTag(Tags.Damage) ? Crashes : Others).Add(other.Name);
    }
}
