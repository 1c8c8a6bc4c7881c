using System.Numerics;
using Farestage.Engine;
using Farestage.Engine.UI;

namespace Farestage.Game.Frontend;

/// <summary>
/// The level strip: on release the bar glides to the nearest page, and the page where the last drag ended grows
/// while the others shrink back.
/// </summary>
public sealed class LevelSelection_scrollBar1 : Behaviour
{
    public const float Blend = 0.1f;

    private static readonly Vector3 FocusScale = new(1.3f, 1.3f, 1.3f);
    private static readonly Vector3 FocusAngles = new(0f, -55f, 0f);
    private static readonly Vector3 RestScale = new(0.7f, 0.7f, 0.7f);
    private static readonly Vector3 RestAngles = new(0f, 70f, 0f);

    /// <summary>The object carrying the strip's scroll bar.</summary>
    public GameObject scrollbar = null!;

    private float scroll_pos;
    private float[] pos = [];

    /// <summary>The bar's value the focus follows: the last one read while the pointer was held.</summary>
    public float ScrollPosition => scroll_pos;

    protected override void Update()
    {
        var bar = scrollbar.GetComponent<Scrollbar>()!;
        var n = Transform.ChildCount;
        pos = new float[n];
        var d = 1f / (n - 1f);
        for (var i = 0; i < n; i++)
        {
            pos[i] = d * i;
        }

        if (GameObject.World.Input.PointerDown)
        {
            scroll_pos = bar.Value;
        }
        else
        {
            for (var i = 0; i < n; i++)
            {
                if (InWindow(i, d))
                {
                    bar.Value += (pos[i] - bar.Value) * Blend;
                }
            }
        }

        for (var i = 0; i < n; i++)
        {
            if (!InWindow(i, d))
            {
                continue;
            }
            Toward(Transform.GetChild(i), FocusScale, FocusAngles);
            for (var j = 0; j < n; j++)
            {
                Toward(Transform.GetChild(j), RestScale, RestAngles);
            }
        }
    }

    private bool InWindow(int i, float d) => pos[i] - d / 2f < scroll_pos && scroll_pos < pos[i] + d / 2f;

    // Plain numbers, as the engine reports the angles (0 … 360), not the shorter way round.
    private static void Toward(Transform item, Vector3 scale, Vector3 angles)
    {
        item.LocalScale += (scale - item.LocalScale) * Blend;
        item.LocalEulerAngles += (angles - item.LocalEulerAngles) * Blend;
    }
}
