using System.Numerics;
using Farestage.Engine;
using Farestage.Engine.Rendering;

namespace Farestage.Content.GamePlay;

/// <summary>
/// The outside of a bus: a hollow shell with a window band of see-through glass and pillars, openings for the
/// two doors and the luggage hatch on the kerb side, windscreen, destination boards, lamps, bumpers, mirrors and
/// wheels. Thin panels rather than solid blocks, so the inside shows through the glass and the doorways.
/// </summary>
public static class BusBody
{
    private const float Skin = 0.06f;
    private const float Pane = 0.03f;
    private const float PillarWidth = 0.16f;

    public static void Build(GameObject root, BusFrame f, BusMaterials m)
    {
        var parts = new BusParts();
        Sides(parts, f, m);
        Ends(parts, f, m);
        Windows(parts, f, m);
        Wheels(parts, f, m);
        parts.AttachTo(root);
    }

    private static void Sides(BusParts parts, BusFrame f, BusMaterials m)
    {
        var k = f.Kerb;
        var tail = -f.Front;
        // The driver's side is whole.
        parts.Span(m.Paint, new Vector3(-k, BusFrame.Sill, tail), new Vector3(-k + Skin, f.WindowBottom, f.Front));

        // The kerb side around its doorways and the luggage hatch.
        var half = BusFrame.DoorWidth * 0.5f;
        foreach (var (from, to) in KerbSpans(f))
        {
            if (from >= f.TrunkEnd || to <= f.TrunkStart)
            {
                Kerb(parts, m.Paint, f, from, to, BusFrame.Sill, f.WindowBottom);
                continue;
            }
            Kerb(parts, m.Paint, f, from, f.TrunkStart, BusFrame.Sill, f.WindowBottom);
            Kerb(parts, m.Paint, f, f.TrunkStart, f.TrunkEnd, BusFrame.Sill, f.HatchBottom);
            Kerb(parts, m.Paint, f, f.TrunkStart, f.TrunkEnd, f.HatchTop, f.WindowBottom);
            Kerb(parts, m.Paint, f, f.TrunkEnd, to, BusFrame.Sill, f.WindowBottom);
        }
        // Door frames, floor to roof.
        foreach (var door in new[] { f.FrontDoorZ, f.BackDoorZ })
        {
            foreach (var edge in new[] { door - half, door + half })
            {
                parts.Span(m.Trim, new Vector3(k - Skin, BusFrame.Sill, edge - 0.04f), new Vector3(k + 0.03f, f.WindowTop, edge + 0.04f));
            }
        }

        // The livery stripe just under the windows, round the whole bus.
        var stripeLow = f.WindowBottom - 0.42f;
        var stripeHigh = f.WindowBottom - 0.22f;
        parts.Span(m.Stripe, new Vector3(-k - 0.02f, stripeLow, tail - 0.02f), new Vector3(-k + 0.01f, stripeHigh, f.Front + 0.02f));
        foreach (var (from, to) in KerbSpans(f))
        {
            parts.Span(m.Stripe, new Vector3(k - 0.01f, stripeLow, from), new Vector3(k + 0.02f, stripeHigh, to));
        }
        parts.Span(m.Stripe, new Vector3(-k - 0.02f, stripeLow, f.Front - 0.01f), new Vector3(k + 0.02f, stripeHigh, f.Front + 0.02f));
        parts.Span(m.Stripe, new Vector3(-k - 0.02f, stripeLow, tail - 0.02f), new Vector3(k + 0.02f, stripeHigh, tail + 0.01f));

        // Chassis under the floor.
        parts.Span(m.Trim, new Vector3(-k + 0.05f, BusFrame.Sill - 0.06f, tail + 0.15f), new Vector3(k - 0.05f, BusFrame.Sill + 0.08f, f.Front - 0.15f));
        // The roof, its air-conditioning pod, and the mirrors on their arms.
        parts.Span(m.Roof, new Vector3(-k, f.WindowTop, tail), new Vector3(k, f.Height, f.Front));
        parts.Box(m.Roof, new Vector3(1.5f, 0.26f, f.Length * 0.22f), new Vector3(0f, f.Height + 0.13f, -f.Length * 0.12f));
        foreach (var side in new[] { -1f, 1f })
        {
            parts.Box(m.Trim, new Vector3(0.1f, 0.42f, 0.24f), new Vector3(side * (k + 0.3f), 2.2f, f.Front - 0.25f));
            parts.Box(m.Trim, new Vector3(0.32f, 0.05f, 0.05f), new Vector3(side * (k + 0.13f), 2.38f, f.Front - 0.2f));
        }
    }

    /// <summary>Stretches of the kerb side between the doorways, tail to nose.</summary>
    private static IEnumerable<(float From, float To)> KerbSpans(BusFrame f)
    {
        var half = BusFrame.DoorWidth * 0.5f;
        yield return (-f.Front, f.BackDoorZ - half);
        yield return (f.BackDoorZ + half, f.FrontDoorZ - half);
        yield return (f.FrontDoorZ + half, f.Front);
    }

    private static void Kerb(BusParts parts, Material paint, BusFrame f, float from, float to, float low, float high)
    {
        if (to - from > 0.001f && high - low > 0.001f)
        {
            parts.Span(paint, new Vector3(f.Kerb - Skin, low, from), new Vector3(f.Kerb, high, to));
        }
    }

    private static void Ends(BusParts parts, BusFrame f, BusMaterials m)
    {
        var k = f.Kerb;
        var front = f.Front;
        var tail = -f.Front;

        // Front: a low panel, the windscreen between corner posts, the board above it, lamps and bumper below.
        parts.Span(m.Paint, new Vector3(-k, BusFrame.Sill, front - Skin), new Vector3(k, f.ScreenBottom, front));
        parts.Span(m.Window, new Vector3(-k + 0.08f, f.ScreenBottom, front - 0.04f), new Vector3(k - 0.08f, f.WindowTop, front - 0.01f));
        foreach (var side in new[] { -1f, 1f })
        {
            parts.Span(m.Paint, new Vector3(side * k, f.ScreenBottom, front - 0.22f), new Vector3(side * (k - 0.09f), f.WindowTop, front));
        }
        parts.Box(m.Board, new Vector3(BusFrame.Width - 0.6f, 0.26f, 0.06f), new Vector3(0f, f.WindowTop + 0.06f, front + 0.03f));
        parts.Box(m.Trim, new Vector3(BusFrame.Width + 0.06f, 0.28f, 0.22f), new Vector3(0f, BusFrame.Sill + 0.12f, front));
        foreach (var x in new[] { -0.88f, 0.88f })
        {
            parts.Box(m.Headlamp, new Vector3(0.46f, 0.2f, 0.06f), new Vector3(x, 0.78f, front + 0.03f));
            parts.Box(m.Indicator, new Vector3(0.16f, 0.14f, 0.06f), new Vector3(x * 1.3f, 0.78f, front + 0.03f));
        }

        // Rear: the engine bay closes the window band; its dark window, route board, lamps and bumper.
        parts.Span(m.Paint, new Vector3(-k, BusFrame.Sill, tail), new Vector3(k, f.WindowBottom, tail + Skin));
        parts.Span(m.Paint, new Vector3(-k, f.WindowBottom, tail), new Vector3(k, f.WindowTop, tail + 0.4f));
        var windowHeight = f.WindowTop - f.WindowBottom;
        parts.Box(m.DarkGlass, new Vector3(BusFrame.Width - 0.5f, windowHeight * 0.55f, 0.06f), new Vector3(0f, f.WindowTop - windowHeight * 0.3f, tail - 0.02f));
        parts.Box(m.Board, new Vector3(0.9f, 0.22f, 0.06f), new Vector3(0f, f.WindowTop + 0.08f, tail - 0.03f));
        parts.Box(m.Trim, new Vector3(BusFrame.Width - 1.05f, 0.5f, 0.05f), new Vector3(0f, 1.05f, tail - 0.02f));
        parts.Box(m.Trim, new Vector3(BusFrame.Width + 0.06f, 0.28f, 0.2f), new Vector3(0f, BusFrame.Sill + 0.12f, tail));
        foreach (var x in new[] { -1f, 1f })
        {
            parts.Box(m.TailLamp, new Vector3(0.3f, 0.5f, 0.06f), new Vector3(x, 1.0f, tail - 0.03f));
            parts.Box(m.Indicator, new Vector3(0.3f, 0.14f, 0.06f), new Vector3(x, 0.66f, tail - 0.03f));
        }
    }

    /// <summary>Panes along both sides (the kerb side's between the doorways) and pillars in the paint colour.</summary>
    private static void Windows(BusParts parts, BusFrame f, BusMaterials m)
    {
        var k = f.Kerb;
        var first = -f.Front + 0.4f;
        var last = f.Front - 0.22f;
        var low = f.WindowBottom;
        var high = f.WindowTop;
        parts.Span(m.Window, new Vector3(-k - 0.01f, low, first), new Vector3(-k - 0.01f + Pane, high, last));
        foreach (var (from, to) in KerbSpans(f))
        {
            parts.Span(m.Window, new Vector3(k + 0.01f - Pane, low, MathF.Max(from, first)), new Vector3(k + 0.01f, high, MathF.Min(to, last)));
        }

        var count = (int)MathF.Floor((f.Length - 3f) / 1.65f);
        for (var i = 0; i <= count; i++)
        {
            var z = -f.Front + 0.6f + i * (f.Length - 3.2f) / count;
            parts.Span(m.Paint, new Vector3(-k - 0.035f, low, z - PillarWidth * 0.5f), new Vector3(-k + 0.05f, high, z + PillarWidth * 0.5f));
            if (!f.InDoorway(z, 0.1f))
            {
                parts.Span(m.Paint, new Vector3(k - 0.05f, low, z - PillarWidth * 0.5f), new Vector3(k + 0.035f, high, z + PillarWidth * 0.5f));
            }
        }
    }

    private static void Wheels(BusParts parts, BusFrame f, BusMaterials m)
    {
        var tyre = Mesh.Cylinder(BusFrame.WheelRadius, 0.38f, 18);
        var hub = Mesh.Cylinder(0.27f, 0.4f, 12);
        var onItsSide = Matrix4x4.CreateFromQuaternion(Rotations.Euler(0f, 0f, 90f));
        foreach (var z in f.Axles)
        {
            foreach (var x in new[] { -1f, 1f })
            {
                var at = new Vector3(x * (f.Kerb - 0.16f), BusFrame.WheelRadius, z);
                parts.Add(m.Tyre, tyre, onItsSide * Matrix4x4.CreateTranslation(at));
                parts.Add(m.Hub, hub, onItsSide * Matrix4x4.CreateTranslation(at + new Vector3(x * 0.02f, 0f, 0f)));
            }
        }
    }
}
