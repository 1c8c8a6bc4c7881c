namespace Farestage.Engine.UI;

/// <summary>
/// A widget the player works with: it can be made non-interactable (it then still blocks the pointer but does
/// nothing), and it tints its target graphic for the normal, hover, pressed and disabled states. Tints fade in
/// real time, so they work while the game is paused.
/// </summary>
public abstract class Selectable : Behaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler
{
    private Graphic? targetGraphic;
    private Color fadeFrom = Color.White;
    private Color fadeTo = Color.White;
    private float fadeElapsed;

    public bool Interactable { get; set; } = true;

    /// <summary>The graphic tinted by state; the object's own graphic unless set.</summary>
    public Graphic? TargetGraphic
    {
        get => targetGraphic ??= GameObject.GetComponent<Graphic>();
        set => targetGraphic = value;
    }

    public ColorBlock Colors { get; set; } = ColorBlock.Default;

    public RectTransform RectTransform => GameObject.Rect();

    protected bool IsPointerInside { get; private set; }

    protected bool IsPointerDown { get; private set; }

    /// <summary>Interactable, and no canvas group above turns interaction off.</summary>
    public bool IsInteractable() => Interactable && CanvasGroup.AllowsInteraction(GameObject);

    public SelectionState State =>
        !IsInteractable() ? SelectionState.Disabled
        : IsPointerDown && IsPointerInside ? SelectionState.Pressed
        : IsPointerInside || IsPointerDown ? SelectionState.Highlighted
        : SelectionState.Normal;

    public virtual void OnPointerEnter(PointerEventData eventData) => IsPointerInside = true;

    public virtual void OnPointerExit(PointerEventData eventData) => IsPointerInside = false;

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (IsInteractable())
        {
            IsPointerDown = true;
            // A press shows at once; fading in would feel late under a finger.
            ApplyTint(instant: true);
        }
    }

    public virtual void OnPointerUp(PointerEventData eventData) => IsPointerDown = false;

    protected internal override void OnEnable() => ApplyTint(instant: true);

    protected internal override void OnDisable()
    {
        IsPointerInside = false;
        IsPointerDown = false;
        ApplyTint(instant: true);
    }

    protected internal override void Update() => ApplyTint(instant: false);

    private void ApplyTint(bool instant)
    {
        var graphic = TargetGraphic;
        if (graphic is null)
        {
            return;
        }
        var target = IsActiveAndEnabled ? Colors.For(State) : Colors.Normal;
        if (target != fadeTo)
        {
            fadeFrom = graphic.Tint;
            fadeTo = target;
            fadeElapsed = 0f;
        }
        var duration = Colors.FadeDuration;
        if (instant || duration <= 0f)
        {
            fadeElapsed = float.PositiveInfinity;
        }
        else
        {
            fadeElapsed += GameObject.World.Clock.UnscaledDeltaTime;
        }
        graphic.Tint = fadeElapsed >= duration ? fadeTo : Color.Lerp(fadeFrom, fadeTo, fadeElapsed / duration);
    }
}
