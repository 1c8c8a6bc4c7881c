using System.Collections;
using System.Numerics;
using Farestage.Engine;
using Farestage.Engine.UI;

namespace Farestage.Game.Frontend;

/// <summary>
/// Scrolls a text strip towards negative x at <see cref="ScrollSpeed"/> × 10 units per second, jumping back by
/// one text width each time it has moved one width.
/// </summary>
public sealed class ScrollingTextManager : Behaviour
{
    private const float StartScroll = -10000f;

    public Label TextWidget = null!;
    public float ScrollSpeed = 10f;

    private RectTransform m_textRectTransform = null!;

    protected override void Awake() => m_textRectTransform = TextWidget.RectTransform;

    protected override void Start() => StartCoroutine(Scroll());

    private IEnumerator Scroll()
    {
        var width = TextWidget.PreferredWidth;
        var start = m_textRectTransform.Position;
        var scroll = StartScroll;
        while (true)
        {
            if (EngineObject.IsAlive(TextWidget))
            {
                width = TextWidget.PreferredWidth;
            }
            // An empty text has no width to wrap by; it stays where it started.
            var x = width > 0f ? -scroll % width : start.X;
            m_textRectTransform.Position = new Vector2(x, start.Y);
            scroll += ScrollSpeed * 10f * Time.DeltaTime;
            yield return null;
        }
    }
}
