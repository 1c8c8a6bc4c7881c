using Farestage.Engine;
using Farestage.Engine.Physics;

namespace Farestage.Automation.Tests.Scenario;

/// <summary>A stand-in bus script: counts the zones its body enters and loses health on "Damage" contacts.</summary>
public sealed class BayBus : Behaviour
{
    public static BayBus? instance;

    public float Health = 100f;
    public List<GameObject> Seats = [];
    public GameObject? DoorCamera;
    public Dictionary<string, int> Entries = [];

    protected override void Awake() => Slot.Claim(ref instance, this);

    protected override void OnTriggerEnter(Collider other) =>
        Entries[other.GameObject.Tag] = Entries.GetValueOrDefault(other.GameObject.Tag) + 1;

    protected override void OnCollisionEnter(Collision collision)
    {
        if (collision.GameObject.CompareTag("Damage"))
        {
            Health -= 5f;
        }
    }
}
