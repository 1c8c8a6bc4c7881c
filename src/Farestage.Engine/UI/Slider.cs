/*
 * Turns pointer presses and drags into a number and shows it through the anchors of two optional
 * rectangles. MoveTo converts the pointer position to a fraction of the track, the NormalizedValue
 * setter converts that to a value, and Set finishes the job. Every change of the value goes
 * through Set, which limits, stores and redraws it before notifying, so listeners see a slider
 * that is already up to date.
 */
namespace Farestage.Engine.UI;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/> picked by pressing or dragging along the
/// slider. The fill rectangle stretches from the start to the value; the handle sits on the value.
/// </summary>
public sealed class Slider : Selectable, IInitializePotentialDragHandler, IDragHandler
{
    private float minValue;
    private float maxValue = 1f;
    private float value;

    public float MinValue
    {
        get => minValue;
        set
        {
            minValue = value;
            Set(this.value, notify: true);
        }
    }

    public float MaxValue
    {
        get => maxValue;
        set
        {
            maxValue = value;
            Set(this.value, notify: true);
        }
    }

    public bool WholeNumbers { get; set; }

    public SlideDirection Direction { get; set; } = SlideDirection.LeftToRight;

    public RectTransform? FillRect { get; set; }

    public RectTransform? HandleRect { get; set; }

    public UiEvent<float> OnValueChanged { get; } = new();

    public float Value
    {
        get => value;
        set => Set(value, notify: true);
    }

    /// <summary>The value as 0..1 of the range.</summary>
    public float NormalizedValue
    {
        get => maxValue == minValue ? 0f : (value - minValue) / (maxValue - minValue);
        set => Value = float.Lerp(minValue, maxValue, Math.Clamp(value, 0f, 1f));
    }

    public void SetValueWithoutNotify(float newValue) => Set(newValue, notify: false);

    public void OnInitializePotentialDrag(PointerEventData eventData) => eventData.UseDragThreshold = false;

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        MoveTo(eventData);
    }

    public void OnDrag(PointerEventData eventData) => MoveTo(eventData);

    protected internal override void OnEnable()
    {
        base.OnEnable();
        UpdateVisuals();
    }

    private void MoveTo(PointerEventData eventData)
    {
        if (!IsInteractable())
        {
            return;
        }
        // Measures in the nearest rectangle above the handle or fill, because SetSpan writes their
        // anchors as fractions of their parent.
        var track = SlideAxis.Track(HandleRect ?? FillRect, RectTransform);
        var placement = track.Placement;
        NormalizedValue = SlideAxis.Along(Direction, placement.Rect, placement.ToLocal(eventData.Position));
    }

    private void Set(float newValue, bool notify)
    {
        // The limits can be crossed while a caller sets them one by one: from 0..1, MinValue = 5
        // gives 1..5 and moves a value of 0 to 1, then MaxValue = 10 moves it to 5.
        var low = MathF.Min(minValue, maxValue);
        var high = MathF.Max(minValue, maxValue);
        newValue = float.IsNaN(newValue) ? low : Math.Clamp(newValue, low, high);
        if (WholeNumbers)
        {
            newValue = MathF.Round(newValue);
        }
        var changed = newValue != value;
        value = newValue;
        // Runs even for an unchanged value, since the range may have moved: 5 sits at 0.5 in 0..10
        // but at 0.25 in 0..20.
        UpdateVisuals();
        if (changed && notify)
        {
            OnValueChanged.Invoke(value);
        }
    }

    private void UpdateVisuals()
    {
        var n = NormalizedValue;
        if (FillRect is { IsDestroyed: false } fill)
        {
            SlideAxis.SetSpan(Direction, fill, 0f, n);
        }
        if (HandleRect is { IsDestroyed: false } handle)
        {
            // Meeting anchors leave the handle's size along the axis to its SizeDelta.
            SlideAxis.SetSpan(Direction, handle, n, n);
        }
    }
}
