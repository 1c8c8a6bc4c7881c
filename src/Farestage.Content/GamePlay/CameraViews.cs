using Farestage.Engine;
using Farestage.Engine.Vehicle;

namespace Farestage.Content.GamePlay;

/// <summary>The camera button's views of the bus, in turn: chase, high behind, close behind.</summary>
public sealed class CameraViews : Behaviour
{
    private int current;

    public FollowCamera? Follow { get; set; }

    /// <summary>The driven bus's length in metres; the views keep their distance from its rear, not its middle.</summary>
    public float BusLength { get; set; } = 12f;

    public int Current => current;

    public const int Count = 3;

    public void Next()
    {
        current = (current + 1) % Count;
        Apply();
    }

    public void Apply()
    {
        if (Follow is not { IsDestroyed: false } follow)
        {
            return;
        }
        var half = BusLength * 0.5f;
        (follow.Distance, follow.Height, follow.LookHeight) = current switch
        {
            1 => (half + 17f, 10f, 1.2f),
            2 => (half + 5.5f, 3.4f, 2.6f),
            _ => (half + 9.5f, 5.2f, 2.2f),
        };
        follow.Snap();
    }
}
