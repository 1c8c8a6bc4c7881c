using System.Numerics;
using Farestage.Content.City;
using Farestage.Engine;
using Farestage.Engine.Physics;
using Farestage.Engine.UI;
using Farestage.Game.Core;

namespace Farestage.Content.Guidance;

/// <summary>
/// The turn cue: when the bus sets off a navigation-voice zone (the zone hides itself as its voice plays), the
/// cue shows that zone's arrow and words with the distance to the turn, counting down, until the bus is round
/// the corner. The distance runs along the route to where the lanes of the turn cross; "Continue" counts down
/// to the junction ahead. The cue goes as soon as the turn is behind the bus, however it was taken, and a bus
/// that wanders off the route loses it.
/// </summary>
public sealed class TurnCue : Behaviour
{
    /// <summary>The longest distance the cue counts: more than any zone stands before its turn.</summary>
    public const int MostMetres = 250;

    /// <summary>Farther off the route than this, the cue no longer speaks of this route's turn.</summary>
    private const float OffRoute = 25f;

    /// <summary>How far past a "Continue" zone's junction its cue stays.</summary>
    private const float ThroughJunction = 10f;

    private static readonly string[] Distances = [GameTexts.TurnNow, .. Enumerable.Range(1, MostMetres).Select(GameTexts.Metres)];

    private readonly List<Zone> zones = [];
    private bool found;
    private Zone? showing;
    private int shownMetres = -1;

    public RouteGuide? Guide { get; set; }

    /// <summary>The cue's panel, the arrow of each sign (one shows at a time), the distance and the words.</summary>
    public GameObject? Panel { get; set; }

    public Dictionary<TurnArrow, GameObject> Arrows { get; } = [];

    public Label? Distance { get; set; }

    public Label? Words { get; set; }

    /// <summary>The sign showing now, or null.</summary>
    public TurnSign? Showing => showing?.Sign;

    /// <summary>Metres to the turn shown now (0 once it is here).</summary>
    public int Metres => Math.Max(shownMetres, 0);

    protected override void LateUpdate()
    {
        if (Guide is not { Progress: { } progress, Route: { } route, Level: { } level })
        {
            return;
        }
        if (!found)
        {
            Find(level, route);
        }
        foreach (var zone in zones)
        {
            if (!zone.Fired && !zone.Object.ActiveSelf)
            {
                // The zone hid itself: its voice is playing now.
                zone.Fired = true;
                Show(zone);
            }
        }
        if (showing is not { } cue)
        {
            return;
        }
        var facing = Guide.Bus is { } bus ? Flat(bus.Forward) : Vector2.Zero;
        if (progress.Along > cue.Done || progress.Off > OffRoute || cue.Turn?.Behind(progress.At, facing) == true)
        {
            Hide();
            return;
        }
        var metres = (int)MathF.Round(Math.Clamp(cue.Target - progress.Along, 0f, MostMetres));
        if (metres != shownMetres && Distance is { } distance)
        {
            distance.Text = Distances[metres];
        }
        shownMetres = metres;
    }

    private void Show(Zone zone)
    {
        showing = zone;
        shownMetres = -1;
        foreach (var (arrow, art) in Arrows)
        {
            art.SetActive(arrow == zone.Sign.Arrow);
        }
        if (Words is { } words)
        {
            words.Text = zone.Sign.Words;
        }
        Panel?.SetActive(true);
    }

    private void Hide()
    {
        showing = null;
        Panel?.SetActive(false);
    }

    /// <summary>The level's navigation zones and the turn each one calls, found once the level is known.</summary>
    private void Find(GameObject level, LevelRoute route)
    {
        found = true;
        var city = CityPlan.Of(GameObject.World).Layout;
        foreach (var collider in level.GetComponentsInChildren<Collider>())
        {
            if (!collider.IsTrigger || TurnSign.Of(collider.GameObject.Tag) is not { } sign)
            {
                continue;
            }
            var at = collider.Transform.Position;
            var along = route.Line.Nearest(at).Along;
            float target, done;
            RouteTurn? called = null;
            if (sign.Arrow == TurnArrow.Straight)
            {
                target = along + (city is null ? 0f : JunctionAhead(city, at, collider.Transform.Forward) ?? 0f);
                done = target + ThroughJunction;
            }
            else if (route.TurnAfter(along) is { } turn)
            {
                target = MathF.Max(turn.Corner, along);
                done = turn.End;
                called = turn;
            }
            else
            {
                continue;
            }
            zones.Add(new Zone(collider.GameObject, sign, target, done, called));
        }
    }

    /// <summary>Metres ahead of <paramref name="at"/>, facing <paramref name="forward"/>, to the middle of the next junction of the grid; null past the grid's edge.</summary>
    public static float? JunctionAhead(CityLayout city, Vector3 at, Vector3 forward)
    {
        ArgumentNullException.ThrowIfNull(city);
        var alongX = MathF.Abs(forward.X) > MathF.Abs(forward.Z);
        var sign = MathF.Sign(alongX ? forward.X : forward.Z);
        var position = alongX ? at.X : at.Z;
        var across = alongX ? at.Z : at.X;
        if (sign == 0f || MathF.Abs(across) > city.Half + CityLayout.Street)
        {
            return null;
        }
        float? nearest = null;
        for (var k = 0; k < city.Streets; k++)
        {
            var ahead = (city.StreetLine(k) - position) * sign;
            if (ahead > 0f && (nearest is null || ahead < nearest))
            {
                nearest = ahead;
            }
        }
        return nearest;
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    private sealed class Zone(GameObject zone, TurnSign sign, float target, float done, RouteTurn? turn)
    {
        public GameObject Object { get; } = zone;

        public TurnSign Sign { get; } = sign;

        /// <summary>Metres along the route to the turn, and to where the bus is round it.</summary>
        public float Target { get; } = target;

        public float Done { get; } = done;

        /// <summary>The turn it calls; none for "Continue".</summary>
        public RouteTurn? Turn { get; } = turn;

        public bool Fired { get; set; }
    }
}
