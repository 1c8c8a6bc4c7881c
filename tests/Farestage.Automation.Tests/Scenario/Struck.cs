using Farestage.Engine;
using Farestage.Engine.Physics;

namespace Farestage.Automation.Tests.Scenario;

/// <summary>Counts the contacts its object has begun.</summary>
public sealed class Struck : Behaviour
{
    public int Contacts;

    protected override void OnCollisionEnter(Collision collision) => Contacts++;
}
