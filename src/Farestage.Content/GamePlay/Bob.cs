using System.Numerics;
using Farestage.Engine;
using Farestage.Engine.UI;

namespace Farestage.Content.GamePlay;

/// <summary>
/// Nudges a rectangle back and forth along <see cref="Direction"/> in real time: a tutorial hand tapping at its
/// control even while the tutorial holds the game still.
/// </summary>
public sealed class Bob : Behaviour
{
    private RectTransform? rect;
    private Vector2 home;

    /// <summary>Canvas units, in the parent's axes.</summary>
    public Vector2 Direction { get; set; } = -Vector2.UnitY;

    public float Distance { get; set; } = 12f;

    public float Period { get; set; } = 0.9f;

    protected override void Awake()
    {
        rect = GameObject.Rect();
        home = rect.AnchoredPosition;
    }

    protected override void Update()
    {
        if (rect is null)
        {
            return;
        }
        var phase = (float)(GameObject.World.Clock.UnscaledTime / MathF.Max(Period, 0.05f));
        var reach = 0.5f - 0.5f * MathF.Cos(2f * MathF.PI * phase);
        rect.AnchoredPosition = home + Direction * (Distance * reach);
    }
}
