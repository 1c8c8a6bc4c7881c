using Farestage.Engine;
using Farestage.Engine.UI;

namespace Farestage.Content.GamePlay;

/// <summary>
/// Breathes a panel's opacity between <see cref="MinAlpha"/> and full, in real time, so warnings and tutorial
/// hints keep drawing the eye while the game is frozen.
/// </summary>
public sealed class Pulse : Behaviour
{
    public CanvasGroup? Group { get; set; }

    /// <summary>Seconds from full to faint and back.</summary>
    public float Period { get; set; } = 1.2f;

    public float MinAlpha { get; set; } = 0.45f;

    protected override void Update()
    {
        if (Group is not { IsDestroyed: false } group)
        {
            return;
        }
        var phase = (float)(GameObject.World.Clock.UnscaledTime / MathF.Max(Period, 0.05f));
        var wave = 0.5f + 0.5f * MathF.Cos(2f * MathF.PI * phase);
        group.Alpha = MinAlpha + (1f - MinAlpha) * wave;
    }
}
