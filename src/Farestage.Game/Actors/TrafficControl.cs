using System.Collections;
using Farestage.Engine;
using Farestage.Engine.Audio;
using Farestage.Engine.Paths;
using Farestage.Engine.Physics;
using Farestage.Game.Core;
using Farestage.Game.Frontend;
using Farestage.Game.Level;

namespace Farestage.Game.Actors;

/// <summary>
/// A traffic car on its path: it stops when the bus comes into its way or touches it, raising the traffic
/// warning, and drives on 6.5 s after the bus has gone, or at once when something tagged "People" comes into
/// its way. A timed release is never called off, even if the bus has come back meanwhile.
/// </summary>
public sealed class TrafficControl : Behaviour
{
    public const float ReleaseAfter = 6.5f;

    // Only its seconds are read, so one serves every release of every car.
    private static readonly WaitForSeconds ReleaseWait = new(ReleaseAfter);

    public AudioClip Collect = null!;
    public List<GameObject> Wheels = [];

    private PathMover mover = null!;
    private AudioSource speaker = null!;

    protected override void Start()
    {
        mover = GetComponent<PathMover>() ?? throw new InvalidOperationException($"'{GameObject.Name}' has no path mover.");
        speaker = GetComponent<AudioSource>() ?? throw new InvalidOperationException($"'{GameObject.Name}' has no audio source.");
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var thing = other.GameObject;
        if (IsBus(thing))
        {
            mover.Pause(0f);
            speaker.PlayOneShot(Collect);
            Warn();
            Spin(false);
        }
        else if (thing.CompareTag(Tags.People))
        {
            mover.Resume();
            speaker.PlayOneShot(Collect);
            Spin(true);
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (IsBus(other.GameObject))
        {
            StartCoroutine(Release());
        }
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (Stops(collision.GameObject))
        {
            mover.Pause(0f);
            Warn();
            speaker.PlayOneShot(Collect);
            Spin(false);
        }
    }

    protected override void OnCollisionExit(Collision collision)
    {
        if (Stops(collision.GameObject))
        {
            StartCoroutine(Release());
        }
    }

    /// <summary>Stills every wheel; nothing in the game calls it.</summary>
    public void Stoping() => Spin(false);

    private IEnumerator Release()
    {
        yield return ReleaseWait;
        mover.Resume();
        Spin(true);
    }

    // The city's cars also drive in scenes without a level, where no one shows warnings.
    private static void Warn() => Slot.Live(GameManager.instance)?.Traffic();

    private void Spin(bool on)
    {
        foreach (var wheel in Wheels)
        {
            wheel.GetComponent<Rotate>()!.Enabled = on;
        }
    }

    private static bool IsBus(GameObject thing) => thing.CompareTag(Tags.Truck) || thing.CompareTag(Tags.Player);

    // Anything left untagged counts as in the way, as the bus does: scenery is laid so that cars touch none.
    private static bool Stops(GameObject thing) => IsBus(thing) || thing.CompareTag(Tags.Untagged);
}
