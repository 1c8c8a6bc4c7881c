namespace Farestage.Content.GamePlay;

/// <summary>
/// Where things are on one bus, in its own space (X to the kerb side, Y up, Z forward, the origin on the ground
/// under its middle): the heights of the deck and the windows, the doors, the trunk and the axles. The body, the
/// doors, the interior and the door camera all measure from here, so they fit every length.
/// </summary>
public sealed record BusFrame
{
    public const float Width = 2.55f;

    /// <summary>Bottom edge of the body.</summary>
    public const float Sill = 0.38f;

    public const float DoorWidth = 1.2f;
    public const float WheelRadius = 0.52f;

    /// <summary>Rows of seats, front to back.</summary>
    public const float SeatPitch = 0.82f;

    public BusFrame(BusLook look)
    {
        ArgumentNullException.ThrowIfNull(look);
        Length = look.Length;
        Height = look.Height;
        Front = Length * 0.5f;
        // Taller coaches ride higher, over a deeper luggage bay.
        Deck = 0.95f + (Height - 3.15f) * 0.5f;
        WindowBottom = Deck + 0.55f;
        WindowTop = Height - 0.42f;
        FrontDoorZ = Front - 1.2f;
        BackDoorZ = -0.6f;
        var axles = new List<float> { Front - 2.4f, -Front + 2.9f };
        if (Length >= 13.5f)
        {
            // A tag axle on the long buses.
            axles.Add(-Front + 1.75f);
        }
        Axles = axles;
        TrunkEnd = Axles[0] - 0.75f;
        TrunkStart = MathF.Max(BackDoorZ + DoorWidth * 0.5f + 0.3f, TrunkEnd - 2.8f);
        HatchBottom = Sill + 0.1f;
        // Just under the deck, which closes the bay from above.
        HatchTop = Deck - 0.07f;
        StepTop = (Sill + Deck) * 0.5f;
    }

    public float Length { get; }

    public float Height { get; }

    /// <summary>Z of the nose; the tail is at minus this.</summary>
    public float Front { get; }

    /// <summary>Top of the passengers' floor.</summary>
    public float Deck { get; }

    public float WindowBottom { get; }

    public float WindowTop { get; }

    public float FrontDoorZ { get; }

    public float BackDoorZ { get; }

    public IReadOnlyList<float> Axles { get; }

    /// <summary>The luggage hatch's span along the kerb side, between the middle door and the front axle.</summary>
    public float TrunkStart { get; }

    public float TrunkEnd { get; }

    public float HatchBottom { get; }

    public float HatchTop { get; }

    /// <summary>Top of the step inside each doorway, halfway up to the deck.</summary>
    public float StepTop { get; }

    /// <summary>Bottom of the windscreen, a little above the deck.</summary>
    public float ScreenBottom => Deck + 0.1f;

    public float Kerb => Width * 0.5f;

    public float TrunkMiddle => (TrunkStart + TrunkEnd) * 0.5f;

    public float TrunkLength => TrunkEnd - TrunkStart;

    /// <summary>Whether <paramref name="z"/> lies in a doorway on the kerb side, with <paramref name="margin"/> either side.</summary>
    public bool InDoorway(float z, float margin = 0f) =>
        MathF.Abs(z - FrontDoorZ) < DoorWidth * 0.5f + margin || MathF.Abs(z - BackDoorZ) < DoorWidth * 0.5f + margin;
}
