namespace Farestage.Engine.UI;

/// <summary>
/// A handle of <see cref="Size"/> (0..1 of the track) sliding along a track; <see cref="Value"/> is 0 at the
/// start and 1 at the end. With <see cref="NumberOfSteps"/> of 2 or more the value snaps to evenly spaced steps,
/// so a two-step bar always reads exactly 0 or exactly 1 (the gear selector is one).
/// </summary>
public sealed class Scrollbar : Selectable, IInitializePotentialDragHandler, IDragHandler
{
    private float value;
    private float size = 0.2f;
    private int numberOfSteps;
    private float grabOffset;

    public SlideDirection Direction { get; set; } = SlideDirection.LeftToRight;

    public RectTransform? HandleRect { get; set; }

    public UiEvent<float> OnValueChanged { get; } = new();

    public float Value
    {
        get => value;
        set => Set(value, notify: true);
    }

    public float Size
    {
        get => size;
        set
        {
            size = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            UpdateVisuals();
        }
    }

    /// <summary>0 or 1 for a smooth value; otherwise the number of values it snaps to.</summary>
    public int NumberOfSteps
    {
        get => numberOfSteps;
        set
        {
            numberOfSteps = Math.Max(0, value);
            Set(this.value, notify: true);
        }
    }

    public void SetValueWithoutNotify(float newValue) => Set(newValue, notify: false);

    public void OnInitializePotentialDrag(PointerEventData eventData) => eventData.UseDragThreshold = false;

    /// <summary>A press on the handle grabs it where it was touched; a press beside it brings the handle's centre there.</summary>
    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (!IsInteractable())
        {
            return;
        }
        grabOffset = 0f;
        if (HandleRect is { IsDestroyed: false } handle && handle.GameObject.ActiveInHierarchy)
        {
            var handlePlacement = handle.Placement;
            if (handlePlacement.Contains(eventData.Position))
            {
                var track = Track.Placement;
                var pointer = SlideAxis.Along(Direction, track.Rect, track.ToLocal(eventData.Position));
                var centre = SlideAxis.Along(Direction, track.Rect, track.ToLocal(handlePlacement.ToCanvas(handlePlacement.Rect.Center)));
                grabOffset = pointer - centre;
            }
        }
        MoveTo(eventData);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (IsInteractable())
        {
            MoveTo(eventData);
        }
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        UpdateVisuals();
    }

    private RectTransform Track => SlideAxis.Track(HandleRect, RectTransform);

    private void MoveTo(PointerEventData eventData)
    {
        var track = Track.Placement;
        // The handle's centre travels from half a handle in from the start to half a handle in from the end.
        var centre = SlideAxis.Along(Direction, track.Rect, track.ToLocal(eventData.Position)) - grabOffset;
        var travel = 1f - size;
        if (travel <= 0f)
        {
            return;
        }
        Value = (centre - size * 0.5f) / travel;
    }

    private void Set(float newValue, bool notify)
    {
        newValue = float.IsNaN(newValue) ? 0f : Math.Clamp(newValue, 0f, 1f);
        if (numberOfSteps > 1)
        {
            var steps = numberOfSteps - 1;
            newValue = MathF.Round(newValue * steps) / steps;
        }
        var changed = newValue != value;
        value = newValue;
        UpdateVisuals();
        if (changed && notify)
        {
            OnValueChanged.Invoke(value);
        }
    }

    private void UpdateVisuals()
    {
        if (HandleRect is { IsDestroyed: false } handle)
        {
            var start = value * (1f - size);
            SlideAxis.SetSpan(Direction, handle, start, start + size);
        }
    }
}
