using System.Numerics;
using Farestage.Engine;
using Farestage.Engine.Rendering;
using Farestage.Game.Core;

namespace Farestage.Content.GamePlay;

/// <summary>
/// The inside of a bus, seen through its glass and doorways: the deck, a step and grab poles in each doorway,
/// ceiling rails, the driver's seat, dashboard and wheel, and rows of paired seats either side of the aisle,
/// the kerb side's left clear at the doorways.
/// </summary>
public static class BusInterior
{
    private const float Skin = 0.06f;
    private const float SeatWidth = 0.42f;
    private const float CushionHeight = 0.46f;

    // Seat centres across the bus: by the window and by the aisle.
    private const float WindowSeat = 0.93f;
    private const float AisleSeat = 0.47f;

    /// <summary>Where the driver sits: left of the middle, behind the windscreen.</summary>
    public static Vector3 DriverSeat(BusFrame f) => new(-0.72f, f.Deck + CushionHeight, f.Front - 1.3f);

    /// <summary>
    /// Builds the inside and returns the cushion tops of the passengers' seats in the order they fill: the window
    /// seats front to back, alternating sides, then the aisle seats the same way.
    /// </summary>
    public static IReadOnlyList<Vector3> Build(GameObject root, BusFrame f, BusMaterials m)
    {
        ArgumentNullException.ThrowIfNull(f);
        var fabric = new Material("Seat fabric", new Color(0.2f, 0.23f, 0.33f));
        var parts = new BusParts();
        Deck(parts, f, m);
        Cab(parts, f, m, fabric);

        var seats = new List<Vector3>();
        var driversSide = Rows(f, f.Front - 2.15f, _ => true);
        var kerbSide = Rows(f, f.FrontDoorZ - BusFrame.DoorWidth * 0.5f - 0.5f, z => !f.InDoorway(z, 0.35f));
        foreach (var x in new[] { WindowSeat, AisleSeat })
        {
            for (var row = 0; row < Math.Max(driversSide.Count, kerbSide.Count); row++)
            {
                if (row < driversSide.Count)
                {
                    seats.Add(new Vector3(-x, f.Deck + CushionHeight, driversSide[row]));
                }
                if (row < kerbSide.Count)
                {
                    seats.Add(new Vector3(x, f.Deck + CushionHeight, kerbSide[row]));
                }
            }
        }
        foreach (var seat in seats)
        {
            Seat(parts, seat, fabric, m);
        }
        // Under the roof: a map from above never sees it.
        parts.AttachTo(root).ForEach(piece => piece.Layer = Layers.Small);
        return seats;
    }

    /// <summary>Row positions from <paramref name="first"/> back to the rear, where <paramref name="keep"/> allows.</summary>
    private static List<float> Rows(BusFrame f, float first, Func<float, bool> keep)
    {
        var rows = new List<float>();
        for (var z = first; z > -f.Front + 0.95f; z -= BusFrame.SeatPitch)
        {
            if (keep(z))
            {
                rows.Add(z);
            }
        }
        return rows;
    }

    private static void Deck(BusParts parts, BusFrame f, BusMaterials m)
    {
        var k = f.Kerb;
        parts.Span(m.Floor, new Vector3(-k + Skin, f.Deck - 0.06f, -f.Front + 0.4f), new Vector3(k - Skin, f.Deck, f.Front - Skin));
        var half = BusFrame.DoorWidth * 0.5f - 0.02f;
        var poleHeight = f.WindowTop - f.StepTop;
        var pole = Mesh.Cylinder(0.025f, poleHeight, 8);
        foreach (var door in new[] { f.FrontDoorZ, f.BackDoorZ })
        {
            // A step up from the kerb, its edge and the deck's edge marked yellow, and the riser under the deck.
            parts.Span(m.Floor, new Vector3(k - 0.42f, BusFrame.Sill, door - half), new Vector3(k - 0.02f, f.StepTop, door + half));
            parts.Span(m.Rail, new Vector3(k - 0.08f, f.StepTop - 0.02f, door - half), new Vector3(k - 0.02f, f.StepTop + 0.005f, door + half));
            parts.Span(m.Floor, new Vector3(k - 0.48f, BusFrame.Sill, door - half), new Vector3(k - 0.42f, f.Deck, door + half));
            parts.Span(m.Rail, new Vector3(k - 0.48f, f.Deck - 0.02f, door - half), new Vector3(k - 0.4f, f.Deck + 0.005f, door + half));
            foreach (var edge in new[] { door - half + 0.08f, door + half - 0.08f })
            {
                parts.Add(m.Rail, pole, Matrix4x4.CreateTranslation(k - 0.3f, f.StepTop + poleHeight * 0.5f, edge));
            }
        }
        // Ceiling rails over both rows of seats.
        var rail = Mesh.Cylinder(0.022f, f.Length - 2.6f, 8);
        var alongZ = Matrix4x4.CreateRotationX(MathF.PI * 0.5f);
        foreach (var x in new[] { -0.32f, 0.32f })
        {
            parts.Add(m.Rail, rail, alongZ * Matrix4x4.CreateTranslation(x, f.WindowTop - 0.1f, -0.6f));
        }
    }

    /// <summary>The driver's seat, a dashboard under the windscreen and the wheel.</summary>
    private static void Cab(BusParts parts, BusFrame f, BusMaterials m, Material fabric)
    {
        var k = f.Kerb;
        var seat = DriverSeat(f);
        Seat(parts, seat, fabric, m);
        parts.Span(m.Trim, new Vector3(-k + Skin, f.Deck, f.Front - 0.62f), new Vector3(0.25f, f.ScreenBottom + 0.32f, f.Front - Skin));
        var wheel = Mesh.Cylinder(0.22f, 0.04f, 16);
        var tilted = Matrix4x4.CreateRotationX(-1.05f);
        parts.Add(m.Trim, wheel, tilted * Matrix4x4.CreateTranslation(seat.X, f.ScreenBottom + 0.45f, f.Front - 0.78f));
    }

    /// <summary>One seat whose cushion top is at <paramref name="at"/>: cushion, back, a headrest in the livery stripe, a post.</summary>
    private static void Seat(BusParts parts, Vector3 at, Material fabric, BusMaterials m)
    {
        var w = SeatWidth * 0.5f;
        parts.Span(fabric, at + new Vector3(-w, -0.08f, -0.2f), at + new Vector3(w, 0f, 0.22f));
        parts.Span(fabric, at + new Vector3(-w, 0f, -0.3f), at + new Vector3(w, 0.58f, -0.2f));
        parts.Span(m.Stripe, at + new Vector3(-w + 0.04f, 0.58f, -0.3f), at + new Vector3(w - 0.04f, 0.72f, -0.21f));
        parts.Span(m.Trim, at + new Vector3(-0.04f, -CushionHeight, -0.06f), at + new Vector3(0.04f, -0.08f, 0.04f));
    }
}
