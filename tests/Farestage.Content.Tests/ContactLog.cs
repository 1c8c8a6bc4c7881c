using Farestage.Engine;
using Farestage.Engine.Physics;

namespace Farestage.Content.Tests;

/// <summary>Records the tag of everything its object begins touching.</summary>
internal sealed class ContactLog : Behaviour
{
    public List<string> Tags { get; } = [];

    protected override void OnCollisionEnter(Collision collision) => Tags.Add(collision.GameObject.Tag);
}
