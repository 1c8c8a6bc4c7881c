using System.Numerics;
using Farestage.Engine;
using Farestage.Engine.UI;

namespace Farestage.Content;

/// <summary>Slides the level pages under their window as the scroll bar's value goes from 0 to 1.</summary>
public sealed class LevelStrip : Behaviour
{
    public Scrollbar Bar = null!;
    public float PageWidth;
    public int Pages;

    protected override void Update()
    {
        var rect = GameObject.Rect();
        rect.AnchoredPosition = new Vector2(-Bar.Value * PageWidth * (Pages - 1), rect.AnchoredPosition.Y);
    }
}
