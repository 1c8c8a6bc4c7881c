using System.Numerics;
using Farestage.Engine.UI;

namespace Farestage.Engine.Vehicle.Controls;

/// <summary>
/// A button that acts for as long as it is held rather than on a click. It is held while the press that began
/// on it stays over it: sliding off lets go (and sliding back on takes hold again), as does the release, the
/// button becoming non-interactable, and the button being hidden or disabled mid-press. While held, or while
/// what it controls is worked another way (<see cref="HeldElsewhere"/>), its face shrinks a little and its glow
/// shows, so a finger (or the mouse) can see it took.
/// </summary>
public abstract class HoldButton : Selectable
{
    private bool held;
    private bool looksHeld;

    /// <summary>The picture that shrinks while held; a child, so the part that catches the pointer keeps its size.</summary>
    public RectTransform? Face { get; set; }

    public float PressedScale { get; set; } = 0.93f;

    /// <summary>Shown only while held.</summary>
    public Graphic? Glow { get; set; }

    public bool IsHeld => held;

    /// <summary>Called with true when the button takes hold and false when it lets go.</summary>
    public UiEvent<bool> OnHeldChanged { get; } = new();

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        Refresh();
    }

    public override void OnPointerUp(PointerEventData eventData)
    {
        base.OnPointerUp(eventData);
        Refresh();
    }

    public override void OnPointerEnter(PointerEventData eventData)
    {
        base.OnPointerEnter(eventData);
        Refresh();
    }

    public override void OnPointerExit(PointerEventData eventData)
    {
        base.OnPointerExit(eventData);
        Refresh();
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        ShowHeld(false);
    }

    // Again here: a builder may hand over the face and glow after the button woke.
    protected internal override void Start() => ShowHeld(held);

    protected internal override void OnDisable()
    {
        base.OnDisable();
        Refresh();
    }

    protected internal override void Update()
    {
        base.Update();
        // Catches what sends no pointer event, such as the button made non-interactable mid-press.
        Refresh();
        var look = held || HeldElsewhere;
        if (look != looksHeld)
        {
            ShowHeld(look);
        }
    }

    /// <summary>Passes the change to what the button controls.</summary>
    protected abstract void HeldChanged(bool isHeld);

    /// <summary>What the button controls is worked without it (a key, a gamepad), so it looks held though no finger is on it.</summary>
    protected virtual bool HeldElsewhere => false;

    private void Refresh()
    {
        var now = IsActiveAndEnabled && State == SelectionState.Pressed;
        if (now == held)
        {
            return;
        }
        held = now;
        ShowHeld(now);
        HeldChanged(now);
        OnHeldChanged.Invoke(now);
    }

    private void ShowHeld(bool on)
    {
        looksHeld = on;
        if (Face is { IsDestroyed: false } face)
        {
            var s = on ? PressedScale : 1f;
            face.Transform.LocalScale = new Vector3(s, s, 1f);
        }
        if (Glow is { IsDestroyed: false } glow)
        {
            glow.Enabled = on;
        }
    }
}
