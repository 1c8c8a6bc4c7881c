using Farestage.Engine;

namespace Farestage.Engine.Tests.Core;

/// <summary>
/// A script with a class-wide instance slot and a class-wide running total of frame time; each Update meets the
/// other worlds' tickers first, so every world is inside a frame when it reads.
/// </summary>
internal sealed class Ticker : Behaviour
{
    private static readonly ClassWide<Ticker?> InstanceSlot = new();
    private static readonly ClassWide<float> TotalSlot = new();

    public Barrier? Meet;
    public List<(float DeltaTime, int Frame, bool InSlot)> Seen = [];

    public static Ticker? instance => InstanceSlot.Value;

    public static float total
    {
        get => TotalSlot.Value;
        set => TotalSlot.Value = value;
    }

    protected internal override void Awake() => Slot.Claim(InstanceSlot, this);

    protected internal override void Update()
    {
        Meet?.SignalAndWait();
        Seen.Add((Time.DeltaTime, Time.FrameCount, Slot.Live(instance) == this));
        total += Time.DeltaTime;
    }
}
