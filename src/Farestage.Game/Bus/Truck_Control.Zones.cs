/*
 * Turns the bus's trigger entries and collisions into level events. Each trigger entry is matched
 * on the zone's tag, and for many tags also on how closely the bus points along the zone, before a
 * short action runs or a coroutine is started for the longer sequence. Collisions take a separate
 * path: they lower CarHealth, tell the manager, rumble the pad and then test for failure. The
 * small helpers act on scene objects held in the class's fields, several of which Start finds by
 * tag, so Start must have run before a toll or gate zone is entered.
 */
using System.Collections;
using Farestage.Engine;
using Farestage.Engine.Animation;
using Farestage.Engine.Audio;
using Farestage.Engine.Input;
using Farestage.Engine.Physics;
using Farestage.Game.Actors;
using Farestage.Game.Core;
using Farestage.Game.Level;

namespace Farestage.Game.Bus;

// The route's zones and the crashes.
public sealed partial class Truck_Control
{
    // How far (degrees) the bus may be turned from a zone's own direction and still set it off.
    public const float StopLimit = 10f;
    /// <summary>
    /// The tightest of the limits: a bus turned 7 degrees still sets off a drop-off zone (10) but
    /// not the finish (5).
    /// </summary>
    public const float FinishLimit = 5f;
    private const float SignLimit = 30f;
    private const float RedLightLimit = 25f;
    private const float TollLimit = 15f;
    private const float NavigationLimit = 30f;

    /// <summary>
    /// One entry of the bus into a zone. Most zones hide themselves so they fire once a level; the finish and
    /// the closing zones behind the tolls stay and fire on every entry.
    /// </summary>
    protected override void OnTriggerEnter(Collider other)
    {
        var zone = other.GameObject;
        // When a tag matches but its angle guard fails, no case runs and the zone stays active, so
        // the bus can leave, straighten up and enter again.
        switch (zone.Tag)
        {
            case Tags.Pick:
                // The parking sensor handles the pick-up stop.
                break;
            case Tags.Drop when Aligned(zone, StopLimit):
                zone.SetActive(false);
                Passengers_R.SetActive(true);
                // Empties the whole bus, including seats not shown yet. The seat index i is left
                // alone, so if 4 figures were shown before this stop, the next passenger to board
                // shows Sitting_P[4].
                foreach (var seat in Sitting_P)
                {
                    seat.SetActive(false);
                }
                StartCoroutine(Picking_Situation());
                break;
            case Tags.Rest when Aligned(zone, StopLimit):
                zone.SetActive(false);
                StartCoroutine(Cam_Rest());
                break;
            case Tags.Finish when Aligned(zone, FinishLimit):
                Manager.Win();
                LevelMoney.Change(coinScore);
                break;
            case Tags.ReduceSpeed when Aligned(zone, SignLimit):
                zone.SetActive(false);
                Manager.Reduce_speed.SetActive(true);
                StartCoroutine(Reduce());
                break;
            // These two tags share one sequence and have no angle guard, so entry from any
            // direction starts it.
            case Tags.Joint:
            case Tags.FuelFilling:
                zone.SetActive(false);
                StartCoroutine(Petrol_Filling());
                break;
            case Tags.MapHint:
                zone.SetActive(false);
                Manager.Map_Indicat();
                // Frozen until the hinted map button is pressed.
                Time.TimeScale = 0f;
                break;
            case Tags.MirrorHint:
                zone.SetActive(false);
                Manager.Mirror_Indicat();
                // Stops game time as the map hint does; nothing in this method sets it going
                // again.
                Time.TimeScale = 0f;
                break;
            case Tags.TrafficLightCross when Aligned(zone, RedLightLimit):
                zone.SetActive(false);
                // Change takes a signed amount, so the charge is negated to take money away.
                // CarHealth is not touched here, unlike in a collision with traffic.
                LevelMoney.Change(-LevelMoney.Charge);
                Deducted_score.SetActive(true);
                Manager.Traffic();
                StartCoroutine(Deduction());
                break;
            // Crossings 1 and 3 use the lamp pair RedLight1 and GreenLight1, 2 and 4 use RedLight
            // and GreenLight; the first two run Train, the last two Train2. Each has its own
            // sequence, so keep lamps, train and sequence matched when changing one.
            case Tags.Crossing1:
                Crossing(zone, RedLight1, GreenLight1, Train, Train_Activity());
                break;
            case Tags.Crossing2:
                Crossing(zone, RedLight, GreenLight, Train, Train_Activity_B2());
                break;
            case Tags.Crossing3:
                Crossing(zone, RedLight1, GreenLight1, Train2, Train_Activity_B3());
                break;
            case Tags.Crossing4:
                Crossing(zone, RedLight, GreenLight, Train2, Train_Activity_B4());
                break;
            case Tags.Toll1 when Aligned(zone, TollLimit):
                Toll(zone, Barrier_1());
                break;
            case Tags.Toll1Off when Aligned(zone, TollLimit):
                LowerBarriers(Tool_Barrier1);
                break;
            case Tags.Toll2 when Aligned(zone, TollLimit):
                Toll(zone, Barrier_2());
                break;
            case Tags.Toll2Off when Aligned(zone, TollLimit):
                LowerBarriers(Tool_Barrier2);
                break;
            case Tags.Toll3 when Aligned(zone, TollLimit):
                Toll(zone, Barrier_3());
                break;
            case Tags.Toll3Off when Aligned(zone, TollLimit):
                LowerBarriers(Tool_Barrier3);
                break;
            case Tags.Toll4 when Aligned(zone, TollLimit):
                Toll(zone, Barrier_4());
                break;
            case Tags.Toll4Off when Aligned(zone, TollLimit):
                LowerBarriers(Tool_Barrier4);
                break;
            case Tags.Gates:
                OpenGate(zone, Gates);
                break;
            case Tags.FactoryGateZone:
                OpenGate(zone, Factory_Gate);
                break;
            case Tags.TurnLeft when Aligned(zone, NavigationLimit):
                Announce(zone, T_L);
                break;
            case Tags.TurnRight when Aligned(zone, NavigationLimit):
                Announce(zone, T_R);
                break;
            case Tags.Continue when Aligned(zone, NavigationLimit):
                Announce(zone, Continue);
                break;
            case Tags.ExitLeft when Aligned(zone, NavigationLimit):
                Announce(zone, E_L);
                break;
            case Tags.ExitRight when Aligned(zone, NavigationLimit):
                Announce(zone, E_R);
                break;
            case Tags.UTurnLeft when Aligned(zone, NavigationLimit):
                Announce(zone, U_L);
                break;
            case Tags.UTurnRight when Aligned(zone, NavigationLimit):
                Announce(zone, U_R);
                break;
        }
    }

    /// <summary>A crash: obstacles and traffic each cost <see cref="Damag"/>; at no health left every further crash fails the level.</summary>
    protected override void OnCollisionEnter(Collision collision)
    {
        var other = collision.GameObject;
        if (other.CompareTag(Tags.Damage))
        {
            CarHealth -= Damag;
            Manager.Damage();
            Shake();
            FailIfWrecked();
        }
        // Costs the same health as an obstacle; only the manager call differs. Objects with
        // neither tag do no damage.
        if (other.CompareTag(Tags.Traffic))
        {
            CarHealth -= Damag;
            Manager.Traffic();
            Shake();
            FailIfWrecked();
        }
    }

    // A crash a pad player feels as well as hears.
    private void Shake() => PadRumble.Of(GameObject.World).Rumble(CrashRumble, CrashRumbleSeconds);

    /// <summary>
    /// Must run after the damage is subtracted. With the default 100 health and 5 per crash, the
    /// 20th crash brings health to 0 and fails the level. The test is "at or below" because other
    /// damage values can step past zero: 30 per crash gives 10, then -20.
    /// </summary>
    private void FailIfWrecked()
    {
        if (CarHealth <= 0f)
        {
            Manager.Failed();
        }
    }

    /// <summary>
    /// Compares only the forward directions; the bus's position inside the zone plays no part.
    /// </summary>
    private bool Aligned(GameObject zone, float limitDegrees) =>
        Alignment.Within(Transform.Forward, zone.Transform.Forward, limitDegrees);

    /// <summary>
    /// The sequence arrives as an iterator whose body has not started yet; it first runs through
    /// StartCoroutine, after the lamps are swapped and the train's animator is on.
    /// </summary>
    private void Crossing(GameObject zone, GameObject red, GameObject green, GameObject train, IEnumerator sequence)
    {
        red.SetActive(false);
        green.SetActive(true);
        Run(train);
        Play(Train_sound);
        zone.SetActive(false);
        StartCoroutine(sequence);
    }

    /// <summary>
    /// Makes the bus's body kinematic before the sequence starts, and does not release it itself.
    /// If the player object has no physics body, Freeze throws and the zone stays active with no
    /// sequence started.
    /// </summary>
    private void Toll(GameObject zone, IEnumerator sequence)
    {
        Freeze(true);
        StartCoroutine(sequence);
        zone.SetActive(false);
    }

    /// <summary>
    /// Plays the state named by Barrier_Off on each animator of one toll; an empty list does
    /// nothing. The zone is not hidden, so a later entry plays it again.
    /// </summary>
    private void LowerBarriers(List<Animator> barriers)
    {
        foreach (var barrier in barriers)
        {
            barrier.Play(Barrier_Off);
        }
    }

    private static void OpenGate(GameObject zone, GameObject gate)
    {
        // Comes first because it throws when the gate has no animator; the checkpoint then stays
        // where it was and the zone stays active.
        Run(gate);
        NextCheckPoint();
        zone.SetActive(false);
    }

    private void Announce(GameObject zone, AudioClip voice)
    {
        // Plays from the audio source of Nav_Audio, not the bus's own source that Play uses.
        Nav_Audio.AudioOf().PlayOneShot(voice);
        zone.SetActive(false);
    }

    /// <summary>Enables the animation controller an object carries (a gate opens, a train sets off).</summary>
    private static void Run(GameObject animated) =>
        (animated.GetComponent<Animator>() ?? throw new InvalidOperationException($"'{animated.Name}' has no animator."))
        .Enabled = true;

    /// <summary>
    /// OpenGate calls this just before hiding its zone, so one gate moves the path on by one
    /// checkpoint.
    /// </summary>
    private static void NextCheckPoint() => Running.Path.GoToNextCheckPoint();
}
