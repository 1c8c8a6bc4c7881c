using System.Collections;
using Farestage.Engine;
using Farestage.Engine.Audio;
using Farestage.Engine.Physics;
using Farestage.Game.Core;

namespace Farestage.Game.Actors;

/// <summary>The bus's trailer hitch: swaps the level's loose trailer for the hitched one in a lined-up "Joint" zone.</summary>
public sealed class Attach_Trailer : Behaviour
{
    private const float HoldSeconds = 1f;

    /// <summary>The trailer standing loose, by level number − 1.</summary>
    public List<GameObject> Default = [];

    /// <summary>The trailer hitched to the bus, by level number − 1.</summary>
    public List<GameObject> Config = [];

    public AudioClip Start_voice = null!;

    /// <summary>The bus, found when the hitch starts.</summary>
    public GameObject Player = null!;

    protected override void Start() => Player = GameObject.FindWithTag(Tags.Truck)!;

    // The zone stays (the bus controller hides it), so every lined-up entry hitches again.
    protected override void OnTriggerEnter(Collider other)
    {
        var zone = other.GameObject;
        if (!zone.CompareTag(Tags.Joint) || !Alignment.Within(Transform.Forward, zone.Transform.Forward, Parking_script.LinedUpLimit))
        {
            return;
        }
        Default[Prefs.GetInt(SavedKeys.LevelNo) - 1].SetActive(false);
        Config[Prefs.GetInt(SavedKeys.LevelNo) - 1].SetActive(true);
        Body.IsKinematic = true;
        GameObject.AudioOf().PlayOneShot(Start_voice);
        Running.Path.GoToNextCheckPoint();
        StartCoroutine(Player_Activity());
        var manager = Running.Manager;
        if (manager.levelnumber == 0)
        {
            manager.Arrow_sign.SetActive(true);
        }
    }

    /// <summary>Holds the bus for a second while the trailer couples.</summary>
    public IEnumerator Player_Activity()
    {
        yield return new WaitForSeconds(HoldSeconds);
        Body.IsKinematic = false;
    }

    private Rigidbody Body =>
        Player.GetComponent<Rigidbody>() ?? throw new InvalidOperationException($"'{Player.Name}' has no physics body.");
}
