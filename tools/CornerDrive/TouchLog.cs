using Farestage.Engine;
using Farestage.Engine.Physics;
using Farestage.Game.Core;

namespace Farestage.Tools.CornerDrive;

/// <summary>Put on the bus: notes the solid things it runs into, by name, the ones that cost health apart, and what it touches now.</summary>
public sealed class TouchLog : Behaviour
{
    public List<string> Crashes { get; } = [];

    public List<string> Others { get; } = [];

    public List<string> Touching { get; } = [];

    protected override void OnCollisionEnter(Collision collision)
    {
        var other = collision.GameObject;
        (other.CompareTag(Tags.Damage) ? Crashes : Others).Add(other.Name);
        Touching.Add(other.Name);
    }

    protected override void OnCollisionExit(Collision collision) => Touching.Remove(collision.GameObject.Name);
}
