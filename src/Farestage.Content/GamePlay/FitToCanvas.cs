using System.Numerics;
using Farestage.Engine;
using Farestage.Engine.UI;

namespace Farestage.Content.GamePlay;

/// <summary>Shrinks a card that a large interface size would push past the window's edges, so all of it stays in reach.</summary>
public sealed class FitToCanvas : Behaviour
{
    private const float Margin = 12f;

    /// <summary>The card's own size, at a scale of 1.</summary>
    public Vector2 Size;

    protected override void Update()
    {
        if (GameObject.Rect().Canvas is not { } canvas)
        {
            return;
        }
        var room = canvas.Size - new Vector2(2f * Margin);
        var k = MathF.Min(1f, MathF.Min(room.X / Size.X, room.Y / Size.Y));
        Transform.LocalScale = new Vector3(k, k, 1f);
    }
}
