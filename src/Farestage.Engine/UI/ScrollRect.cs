using System.Numerics;

namespace Farestage.Engine.UI;

/// <summary>
/// A scroll strip: its <see cref="Content"/> rectangle is dragged (or wheeled) inside the <see cref="Viewport"/>
/// and kept from leaving it. Put a <see cref="RectMask"/> on the viewport to clip what lies outside. After a
/// flick the content glides to a stop in real time.
/// </summary>
public sealed class ScrollRect : Behaviour, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private const float StopSpeed = 1f;

    private bool dragging;
    private Vector2 lastNormalized = new(float.NaN);

    public RectTransform? Content { get; set; }

    /// <summary>The visible area; the strip's own rectangle unless set.</summary>
    public RectTransform? Viewport { get; set; }

    public bool Horizontal { get; set; } = true;

    public bool Vertical { get; set; } = true;

    public bool Inertia { get; set; } = true;

    /// <summary>The share of the glide speed left after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Canvas units moved per notch of the wheel.</summary>
    public float ScrollSensitivity { get; set; } = 60f;

    /// <summary>Canvas units per second of the glide.</summary>
    public Vector2 Velocity { get; set; }

    /// <summary>Called with <see cref="NormalizedPosition"/> whenever the content moves.</summary>
    public UiEvent<Vector2> OnValueChanged { get; } = new();

    /// <summary>0..1 on each axis: (0, 1) shows the content's left and top edge, (1, 0) its right and bottom edge.</summary>
    public Vector2 NormalizedPosition
    {
        get
        {
            if (!TryBounds(out var view, out var content))
            {
                return Vector2.Zero;
            }
            var x = content.Width > view.Width ? (view.X - content.X) / (content.Width - view.Width) : 0f;
            var y = content.Height > view.Height ? (view.Y - content.Y) / (content.Height - view.Height) : 1f;
            return new Vector2(Math.Clamp(x, 0f, 1f), Math.Clamp(y, 0f, 1f));
        }
        set
        {
            if (!TryBounds(out var view, out var content))
            {
                return;
            }
            var target = new Vector2(
                view.X - Math.Clamp(value.X, 0f, 1f) * MathF.Max(0f, content.Width - view.Width),
                view.Y - Math.Clamp(value.Y, 0f, 1f) * MathF.Max(0f, content.Height - view.Height));
            MoveContent(target - content.Min);
            Clamp();
            Notify();
        }
    }

    public void OnInitializePotentialDrag(PointerEventData eventData) => Velocity = Vector2.Zero;

    public void OnBeginDrag(PointerEventData eventData) => dragging = true;

    public void OnDrag(PointerEventData eventData)
    {
        var delta = Masked(eventData.Delta);
        MoveContent(delta);
        Clamp();
        var dt = GameObject.World.Clock.UnscaledDeltaTime;
        if (dt > 0f)
        {
            // Smoothed, so one uneven frame does not decide the flick.
            Velocity = Vector2.Lerp(Velocity, Masked(delta / dt), 0.5f);
        }
        Notify();
    }

    public void OnEndDrag(PointerEventData eventData) => dragging = false;

    public void OnScroll(PointerEventData eventData)
    {
        var notches = eventData.ScrollDelta;
        // Wheel away from the player shows what is above (or to the left).
        var delta = Vertical ? new Vector2(0f, -notches) : new Vector2(notches, 0f);
        MoveContent(delta * ScrollSensitivity);
        Velocity = Vector2.Zero;
        Clamp();
        Notify();
    }

    protected internal override void OnDisable()
    {
        dragging = false;
        Velocity = Vector2.Zero;
    }

    protected internal override void Update()
    {
        if (Content is null || Content.IsDestroyed)
        {
            return;
        }
        var dt = GameObject.World.Clock.UnscaledDeltaTime;
        if (!dragging && Inertia && Velocity != Vector2.Zero && dt > 0f)
        {
            MoveContent(Velocity * dt);
            Velocity *= MathF.Pow(Math.Clamp(DecelerationRate, 0f, 1f), dt);
            if (Velocity.Length() < StopSpeed)
            {
                Velocity = Vector2.Zero;
            }
        }
        else if (!dragging && !Inertia)
        {
            Velocity = Vector2.Zero;
        }
        // Also keeps the content in bounds when it or the viewport changes size.
        Clamp();
        Notify();
    }

    private Vector2 Masked(Vector2 delta) => new(Horizontal ? delta.X : 0f, Vertical ? delta.Y : 0f);

    private bool TryBounds(out UiRect view, out UiRect content)
    {
        view = default;
        content = default;
        if (Content is not { IsDestroyed: false } contentRect)
        {
            return false;
        }
        view = (Viewport is { IsDestroyed: false } viewport ? viewport : this.Rect()).Placement.Bounds;
        content = contentRect.Placement.Bounds;
        return true;
    }

    /// <summary>Moves the content by a canvas-unit offset.</summary>
    private void MoveContent(Vector2 canvasDelta)
    {
        if (canvasDelta == Vector2.Zero || Content is not { IsDestroyed: false } content)
        {
            return;
        }
        var scale = content.ParentPlacement().Scale;
        content.AnchoredPosition += new Vector2(scale.X == 0f ? 0f : canvasDelta.X / scale.X, scale.Y == 0f ? 0f : canvasDelta.Y / scale.Y);
    }

    /// <summary>Keeps the content covering the viewport; content smaller than the viewport sits at its left and top.</summary>
    private void Clamp()
    {
        if (!TryBounds(out var view, out var content))
        {
            return;
        }
        var x = content.Width <= view.Width
            ? view.X - content.X
            : Math.Clamp(content.X, view.XMax - content.Width, view.X) - content.X;
        var y = content.Height <= view.Height
            ? view.YMax - content.YMax
            : Math.Clamp(content.Y, view.YMax - content.Height, view.Y) - content.Y;
        if (MathF.Abs(x) < 1e-4f && MathF.Abs(y) < 1e-4f)
        {
            return;
        }
        MoveContent(new Vector2(x, y));
        Velocity = new Vector2(x != 0f ? 0f : Velocity.X, y != 0f ? 0f : Velocity.Y);
    }

    private void Notify()
    {
        var now = NormalizedPosition;
        if (now == lastNormalized)
        {
            return;
        }
        var first = float.IsNaN(lastNormalized.X);
        lastNormalized = now;
        if (!first)
        {
            OnValueChanged.Invoke(now);
        }
    }
}
