using Farestage.Engine;
using Farestage.Engine.Rendering;

namespace Farestage.Content.GamePlay;

/// <summary>The surfaces of one bus model: its livery, and the glass, trim and fittings every bus shares.</summary>
public sealed class BusMaterials
{
    public BusMaterials(BusLook look)
    {
        ArgumentNullException.ThrowIfNull(look);
        Paint = new Material(look.Name + " paint", look.Paint);
        Stripe = new Material(look.Name + " stripe", look.Stripe);
        Roof = new Material(look.Name + " roof", look.Roof);
        // The customisation paints the doors on their own.
        DoorPaint = new Material(look.Name + " door paint", look.Paint);
    }

    public Material Paint { get; }

    public Material Stripe { get; }

    public Material Roof { get; }

    public Material DoorPaint { get; }

    /// <summary>The slot of a door leaf's material list that holds <see cref="DoorPaint"/>; the door scripts swap that slot.</summary>
    public int DoorSlot { get; init; } = 2;

    /// <summary>Tinted and see-through, so the seats and the people on them show from outside.</summary>
    public Material Window { get; } = new("Bus window", new Color(0.1f, 0.16f, 0.2f, 0.42f));

    /// <summary>Opaque dark glass where nothing is behind it (the engine bay's rear window).</summary>
    public Material DarkGlass { get; } = new("Bus dark glass", new Color(0.08f, 0.12f, 0.16f));

    public Material Trim { get; } = new("Bus trim", new Color(0.1f, 0.1f, 0.11f));

    public Material Tyre { get; } = new("Tyre", new Color(0.06f, 0.06f, 0.07f));

    public Material Hub { get; } = new("Hub", new Color(0.72f, 0.74f, 0.77f));

    public Material Headlamp { get; } = new("Headlamp", new Color(1f, 0.97f, 0.86f)) { Emission = new Color(0.9f, 0.86f, 0.7f) };

    public Material TailLamp { get; } = new("Tail lamp", new Color(0.85f, 0.06f, 0.05f)) { Emission = new Color(0.6f, 0.03f, 0.02f) };

    public Material Indicator { get; } = new("Indicator", new Color(1f, 0.6f, 0.08f)) { Emission = new Color(0.5f, 0.28f, 0.02f) };

    public Material Board { get; } = new("Destination board", new Color(1f, 0.62f, 0.1f)) { Emission = new Color(0.95f, 0.55f, 0.05f) };

    /// <summary>White, for merged parts that carry their colours in their vertices.</summary>
    public Material Tinted { get; } = new("Bus tinted parts", Color.White);

    public Material Floor { get; } = new("Bus floor", new Color(0.24f, 0.25f, 0.27f));

    /// <summary>The yellow grab poles and rails.</summary>
    public Material Rail { get; } = new("Grab rail", new Color(0.95f, 0.74f, 0.1f));

    /// <summary>Inside the luggage bay.</summary>
    public Material Bay { get; } = new("Luggage bay", new Color(0.16f, 0.16f, 0.18f));
}
