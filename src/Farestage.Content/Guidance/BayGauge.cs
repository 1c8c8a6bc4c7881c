using System.Numerics;
using Farestage.Engine;
using Farestage.Engine.Audio;
using Farestage.Engine.Physics;
using Farestage.Engine.UI;
using Farestage.Game.Actors;
using Farestage.Game.Bus;
using Farestage.Game.Core;

namespace Farestage.Content.Guidance;

/// <summary>
/// The bay gauge: as the bus nears a stop's zone (pick-up, drop-off, rest bay, finish), how far the part of the
/// bus that sets the zone off still is from the zone's edge, how far to the side of the zone that part runs, and
/// how far the bus is turned from the zone's way against the most the zone allows. It says "lined up" only when
/// driving on in would set the zone off. It only reads; the zones decide as they always have. A bus that rolled
/// in turned too far has set nothing off and must back out of the zone to try again, which the gauge says. With
/// the stop tone on, it ticks, faster as the edge nears.
/// </summary>
public sealed class BayGauge : Behaviour
{
    /// <summary>Nearer than this to a zone's edge, and no farther to its side, the gauge shows.</summary>
    public const float ShowWithin = 30f;

    public const float ShowAcross = 8f;

    /// <summary>
    /// How far the body may hang past a side of the bay and still count as in line: the bus on its route does by
    /// about a metre; a stop's sign stands some 1.3 m past the kerb side.
    /// </summary>
    public const float Overhang = 1.2f;

    /// <summary>The distance bar fills over the last metres.</summary>
    public const float BarRange = 10f;

    /// <summary>The tone ticks from this far out, once a second, up to ten times a second at the edge.</summary>
    public const float ToneRange = 12f;

    public const float SlowestTick = 0.8f;

    public const float FastestTick = 0.1f;

    /// <summary>How much the angle needle exaggerates, so a few degrees read on a small dial.</summary>
    public const float NeedleScale = 3f;

    private static readonly string[] Tenths = [.. Enumerable.Range(0, (int)(ShowWithin * 10f) + 1).Select(i => GameTexts.Metres(i / 10f))];
    private static readonly string[] Angles = [.. Enumerable.Range(0, 181).Select(GameTexts.Degrees)];
    private static readonly string[] LeftOfBay = [.. Enumerable.Range(0, (int)(ShowAcross * 10f) + 1).Select(i => GameTexts.BayAside(i / 10f, left: true))];
    private static readonly string[] RightOfBay = [.. Enumerable.Range(0, (int)(ShowAcross * 10f) + 1).Select(i => GameTexts.BayAside(i / 10f, left: false))];

    private readonly List<Bay> bays = [];
    private bool found;
    private Bay? showing;
    private int shownTenths = -1;
    private int shownDegrees = -1;
    private int shownSide = int.MinValue;
    private int shownState = -1;
    private float sinceTick;

    public RouteGuide? Guide { get; set; }

    public GameObject? Panel { get; set; }

    public Label? Caption { get; set; }

    public Label? Distance { get; set; }

    /// <summary>How far to the side of the bay the bus runs, or that it is in line with it.</summary>
    public Label? Aside { get; set; }

    public Image? Bar { get; set; }

    public Label? Angle { get; set; }

    public Label? Limit { get; set; }

    public Image? Allowed { get; set; }

    public RectTransform? Needle { get; set; }

    public Label? Status { get; set; }

    public GameObject? Good { get; set; }

    public GameObject? Bad { get; set; }

    public AudioClip? Tick { get; set; }

    /// <summary>What it shows now, for the tests: metres to the edge (negative: past it), degrees turned, and the zone's limit.</summary>
    public float Metres { get; private set; }

    public float Turned { get; private set; }

    /// <summary>How far the bus must move over for the part that sets the zone off to run into it: positive to the right, 0 once it would.</summary>
    public float Side { get; private set; }

    /// <summary>Driving straight on in from here would set the zone off: in line with it and turned no more than it allows.</summary>
    public bool LinedUp { get; private set; }

    public float AllowedDegrees => showing?.Limit ?? 0f;

    public bool Shown => showing is not null;

    protected override void LateUpdate()
    {
        if (Guide is not { Level: { } level, Bus: { IsDestroyed: false } bus })
        {
            return;
        }
        if (!found)
        {
            Find(level, bus.GameObject);
        }
        Bay? nearest = null;
        var best = float.MaxValue;
        var side = 0f;
        var busHeading = HeadingOf(bus.Forward);
        foreach (var bay in bays)
        {
            if (!bay.Zone.ActiveInHierarchy)
            {
                continue;
            }
            var (metres, across, over, facing) = Measure(bay, bus);
            if (facing && MathF.Abs(across) <= ShowAcross && metres <= ShowWithin && metres >= -bay.Depth && metres < best)
            {
                best = metres;
                side = over;
                nearest = bay;
            }
        }
        if (nearest is null)
        {
            if (showing is not null)
            {
                showing = null;
                Panel?.SetActive(false);
            }
            return;
        }
        if (!ReferenceEquals(nearest, showing))
        {
            Show(nearest);
        }
        Metres = best;
        Side = side;
        Turned = Delta(HeadingOf(nearest.Zone.Transform.Forward), busHeading);
        LinedUp = side == 0f && Alignment.Within(nearest.Zone.Transform.Forward, bus.Forward, nearest.Limit);
        Draw();
        Sound();
    }

    private void Show(Bay bay)
    {
        showing = bay;
        shownTenths = shownDegrees = shownState = -1;
        shownSide = int.MinValue;
        sinceTick = 0f;
        var limit = (int)MathF.Round(bay.Limit);
        if (Limit is { } label)
        {
            label.Text = GameTexts.AngleLimit(limit);
        }
        if (Allowed is { } allowed)
        {
            allowed.FillAmount = 2f * bay.Limit * NeedleScale / 360f;
            GamePlay.HudKit.Turn(allowed.Transform, bay.Limit * NeedleScale);
        }
        Panel?.SetActive(true);
    }

    private void Draw()
    {
        var past = Metres < 0f;
        var tenths = (int)MathF.Round(Math.Clamp(MathF.Abs(Metres), 0f, ShowWithin) * 10f);
        if (tenths != shownTenths && Distance is { } distance)
        {
            distance.Text = Tenths[tenths];
        }
        shownTenths = tenths;
        if (Bar is { } bar)
        {
            bar.FillAmount = past ? 1f : Math.Clamp(1f - Metres / BarRange, 0f, 1f);
        }
        var degrees = (int)MathF.Round(MathF.Abs(Turned));
        if (degrees != shownDegrees && Angle is { } angle)
        {
            angle.Text = Angles[Math.Min(degrees, 180)];
        }
        shownDegrees = degrees;
        Needle?.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, Math.Clamp(-Turned * NeedleScale, -90f, 90f) * Rotations.DegToRad);
        // In tenths, rounded up (past the float's noise), so a bus a sliver out of line never reads as in line.
        var side = Math.Sign(Side) * Math.Min((int)MathF.Ceiling(MathF.Abs(Side) * 10f - 0.001f), LeftOfBay.Length - 1);
        if (side != shownSide && Aside is { } aside)
        {
            aside.Text = side == 0 ? GameTexts.BayInLine : side > 0 ? LeftOfBay[side] : RightOfBay[-side];
            aside.Color = side == 0 ? UiStyle.MutedText : UiStyle.Warning;
        }
        shownSide = side;
        var lined = LinedUp;
        var state = (past ? 1 : 0) | (lined ? 2 : 0) | ((Math.Sign(Side) + 1) << 2);
        if (state == shownState)
        {
            return;
        }
        shownState = state;
        Caption?.Text = past ? GameTexts.BayBackUp : GameTexts.BayLine;
        // Into line with the bay first: no angle sets off a zone the bus runs beside.
        Status?.Text = lined ? GameTexts.BayLinedUp : Side > 0f ? GameTexts.BayMoveRight : Side < 0f ? GameTexts.BayMoveLeft : GameTexts.BayStraighten;
        Status?.Color = lined ? UiStyle.Success : UiStyle.Warning;
        Good?.SetActive(lined);
        Bad?.SetActive(!lined);
        Bar?.Color = past ? UiStyle.Danger : UiStyle.Accent;
    }

    private void Sound()
    {
        if (Tick is null || !GameSettings.Of(GameObject.World).StopTone || Metres > ToneRange || GetComponent<AudioSource>() is not { } source)
        {
            return;
        }
        var interval = FastestTick + (SlowestTick - FastestTick) * Math.Clamp(Metres / ToneRange, 0f, 1f);
        sinceTick += GameObject.World.Clock.DeltaTime;
        if (sinceTick >= interval)
        {
            sinceTick = 0f;
            source.PlayOneShot(Tick);
        }
    }

    /// <summary>
    /// How far ahead of the part that sets the zone off its near edge lies (negative once inside), how far to the
    /// side of the zone's middle line the bus is, how far the bus must move over (positive to the right) for its
    /// front to run into the bay hanging no more than <see cref="Overhang"/> past its sides, and whether it faces
    /// the zone's way at all. The zone may start the stop with only a corner of the bus in it, but a bus that far
    /// over meets the stop's sign and shelter beside the bay; a body wider than the bay must cover it.
    /// </summary>
    private static (float Metres, float Across, float Over, bool Facing) Measure(Bay bay, Transform bus)
    {
        var zone = bay.Box;
        var way = Flat(zone.Transform.Forward);
        var right = new Vector2(way.Y, -way.X);
        var centre = Ground(zone.Transform.Position + Vector3.Transform(zone.Center * zone.Transform.LossyScale, zone.Transform.Rotation));
        var edge = Vector2.Dot(centre, way) - zone.Size.Z * zone.Transform.LossyScale.Z * 0.5f;
        var halfWidth = zone.Size.X * zone.Transform.LossyScale.X * 0.5f;
        var front = float.MinValue;
        foreach (var part in bay.Parts)
        {
            var (middle, half) = Span(part, way);
            front = MathF.Max(front, middle + half);
        }
        // The span of the body's front across the zone's way, from the zone's middle line: the front leads it in.
        var (from, to) = (float.MaxValue, float.MinValue);
        foreach (var box in bay.Body)
        {
            var t = box.Transform;
            var half = box.Size * t.LossyScale * 0.5f;
            var nose = Ground(t.Position + Vector3.Transform(box.Center * t.LossyScale, t.Rotation)) + Flat(t.Forward) * half.Z;
            var side = Flat(t.Right) * half.X;
            foreach (var corner in (ReadOnlySpan<Vector2>)[nose - side, nose + side])
            {
                var across = Vector2.Dot(corner - centre, right);
                (from, to) = (MathF.Min(from, across), MathF.Max(to, across));
            }
        }
        var reach = halfWidth + Overhang;
        var over = to - from <= 2f * halfWidth
            ? from < -reach ? -reach - from : to > reach ? reach - to : 0f
            : from > -halfWidth ? -halfWidth - from : to < halfWidth ? halfWidth - to : 0f;
        var aside = Vector2.Dot(Ground(bus.Position) - centre, right);
        return (edge - front, aside, over, Vector2.Dot(Flat(bus.Forward), way) > 0.5f);
    }

    /// <summary>Where a box's middle lies along a direction on the ground, and how far the box spans either side of it.</summary>
    private static (float Middle, float Half) Span(BoxCollider box, Vector2 direction)
    {
        var t = box.Transform;
        var scale = t.LossyScale;
        var centre = Ground(t.Position + Vector3.Transform(box.Center * scale, t.Rotation));
        var half = box.Size * scale * 0.5f;
        return (Vector2.Dot(centre, direction),
            MathF.Abs(Vector2.Dot(Flat(t.Right), direction)) * half.X + MathF.Abs(Vector2.Dot(Flat(t.Forward), direction)) * half.Z);
    }

    /// <summary>The level's bays, each with the most it allows and the parts of the bus whose entry it answers.</summary>
    private void Find(GameObject level, GameObject bus)
    {
        found = true;
        BoxCollider[] hull = [.. bus.GetComponentsInChildren<BoxCollider>()];
        BoxCollider[] sensor = [.. bus.GetComponentInChildren<Parking_script>()?.GameObject.GetComponents<BoxCollider>() ?? []];
        BoxCollider[] none = [];
        // The solid body alone (not the sensors) for how far to the side the bus runs.
        BoxCollider[] body = [.. hull.Where(b => !b.IsTrigger)];
        foreach (var box in level.GetComponentsInChildren<BoxCollider>())
        {
            if (!box.IsTrigger)
            {
                continue;
            }
            // The parking sensor starts the pick-up; the bus's own entry (any of its boxes) the others.
            (float Limit, BoxCollider[] Parts) decides = box.GameObject.Tag switch
            {
                Tags.Pick => (Parking_script.LinedUpLimit, sensor),
                Tags.Drop or Tags.Rest => (Truck_Control.StopLimit, hull),
                Tags.Finish => (Truck_Control.FinishLimit, hull),
                _ => (0f, none),
            };
            var (limit, parts) = decides;
            if (parts.Length > 0)
            {
                bays.Add(new Bay(box.GameObject, box, limit, parts, body, box.Size.Z * box.Transform.LossyScale.Z + 2f * BusLength(hull)));
            }
        }
    }

    /// <summary>The bus's longest box, to know when it has gone right through a zone.</summary>
    private static float BusLength(BoxCollider[] hull) => hull.Length == 0 ? 0f : hull.Max(b => b.Size.Z * b.Transform.LossyScale.Z);

    private static Vector2 Ground(Vector3 v) => new(v.X, v.Z);

    private static Vector2 Flat(Vector3 v) => Vector2.Normalize(new Vector2(v.X, v.Z));

    private static float HeadingOf(Vector3 forward) => MathF.Atan2(forward.X, forward.Z) * Rotations.RadToDeg;

    /// <summary>From one heading to another, -180 to 180, positive clockwise seen from above.</summary>
    private static float Delta(float from, float to)
    {
        var d = (to - from) % 360f;
        return d > 180f ? d - 360f : d <= -180f ? d + 360f : d;
    }

    private sealed record Bay(GameObject Zone, BoxCollider Box, float Limit, BoxCollider[] Parts, BoxCollider[] Body, float Depth);
}
