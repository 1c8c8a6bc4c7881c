using System.Numerics;
using Farestage.Engine.Input;

namespace Farestage.Engine.UI;

/// <summary>
/// The world's interface input: routes the pointer to the topmost widget under it and keys to the focused text
/// field. The program (or a test, or the scenario runner) calls <see cref="Pointer"/> once per frame before the
/// world's step, and <see cref="TypeText"/> and <see cref="Key"/> as keys arrive. Mouse and touch are one pointer.
/// <para>
/// Topmost means the highest canvas sort order, then the graphic drawn last (children over their parent, later
/// siblings over earlier). Only active, enabled graphics with raycast target on, outside clipped-away areas and
/// not under a group that lets the pointer through, are hit; the hit object and its parents are asked in turn
/// for a handler. A press, its drag and its release go to the objects the press found, even when the pointer
/// leaves them; a click needs the release over the same object.
/// </para>
/// </summary>
public sealed class EventSystem : IWorldSystem
{
    private readonly List<Canvas> canvases = [];
    private readonly PointerEventData data = new();
    private bool sorted = true;
    private bool pointerKnown;
    private bool pointerHeld;
    private Vector2 lastScreen;
    private Canvas? pressCanvas;
    private GameObject? pressTarget;
    private GameObject? clickTarget;
    private GameObject? dragTarget;
    private IFontMetrics fontMetrics = ApproximateFontMetrics.Instance;

    private EventSystem(World world) => World = world;

    public World World { get; }

    /// <summary>The world's event system, made on first use.</summary>
    public static EventSystem Of(World world) => world.GetOrAddSystem(static w => new EventSystem(w));

    /// <summary>The window size in pixels, as of the last <see cref="Pointer"/> or <see cref="SetScreenSize"/>.</summary>
    public int ScreenWidth { get; private set; } = (int)Canvas.DefaultReferenceWidth;

    public int ScreenHeight { get; private set; } = (int)Canvas.DefaultReferenceHeight;

    /// <summary>The player's interface size: every canvas draws this much bigger than it would to fit the window.</summary>
    public float InterfaceScale { get; set; } = 1f;

    /// <summary>How text is measured; the desktop sets its loaded font's metrics here.</summary>
    public IFontMetrics FontMetrics
    {
        get => fontMetrics;
        set => fontMetrics = value ?? ApproximateFontMetrics.Instance;
    }

    /// <summary>Pixels the pointer must travel while pressed before a drag starts.</summary>
    public float DragThreshold { get; set; } = 8f;

    /// <summary>The active canvases, lowest sort order first (the order they draw in).</summary>
    public IReadOnlyList<Canvas> Canvases
    {
        get
        {
            SortCanvases();
            return canvases;
        }
    }

    /// <summary>The object under the pointer (a graphic's object), if any.</summary>
    public GameObject? Hovered { get; private set; }

    /// <summary>The object the held press went to.</summary>
    public GameObject? Pressed => pressTarget;

    /// <summary>True when the pointer is over a graphic that catches it (so the game should leave it alone).</summary>
    public bool IsPointerOverUi => Hovered is not null;

    /// <summary>True while a press that began on the interface is held.</summary>
    public bool PointerCaptured { get; private set; }

    public InputField? Focused { get; private set; }

    public void SetScreenSize(int width, int height)
    {
        ScreenWidth = Math.Max(1, width);
        ScreenHeight = Math.Max(1, height);
    }

    /// <summary>Places every canvas's rectangles for the current window size and lists what they draw.</summary>
    public void UpdateLayout()
    {
        SortCanvases();
        foreach (var canvas in canvases)
        {
            canvas.Layout();
        }
    }

    /// <summary>
    /// The pointer's state this frame: where it is in window pixels and whether it is held. <paramref name="pressed"/>
    /// says a press came since the last frame even if <paramref name="down"/> no longer shows it: a tap shorter than a
    /// frame presses and releases at once, and a press while held ends the old press first.
    /// </summary>
    public void Pointer(Vector2 screenPixels, bool down, int screenWidth, int screenHeight, bool pressed = false)
    {
        SetScreenSize(screenWidth, screenHeight);
        UpdateLayout();
        var hit = RaycastLaidOut(screenPixels, out var hitCanvas);
        var hitObject = hit?.GameObject;
        var delta = pointerKnown ? screenPixels - lastScreen : Vector2.Zero;
        pointerKnown = true;
        lastScreen = screenPixels;
        data.ScreenPosition = screenPixels;
        data.ScreenDelta = delta;
        data.ScrollDelta = 0f;

        UpdateHover(hitObject, hitCanvas);
        var held = pointerHeld;
        if (held)
        {
            Move(delta);
            if (!down || pressed)
            {
                Release(hitObject);
                held = false;
            }
        }
        if (!held && (down || pressed))
        {
            Press(hitObject, hitCanvas);
            if (!down)
            {
                Release(hitObject);
            }
        }
        pointerHeld = down;
    }

    /// <summary>The pointer as the frame's input holds it, its presses counted as events.</summary>
    public void Pointer(InputState input, int screenWidth, int screenHeight) =>
        Pointer(input.PointerPosition, input.PointerDown, screenWidth, screenHeight, input.PointerPressed);

    /// <summary>The scroll wheel turned by <paramref name="notches"/> (positive away from the player) over the pointer.</summary>
    public void Scroll(float notches)
    {
        if (notches == 0f || Hovered is null)
        {
            return;
        }
        var target = FindHandler<IScrollHandler>(Hovered);
        if (target is null)
        {
            return;
        }
        Prepare(CanvasOf(target));
        data.ScrollDelta = notches;
        Send<IScrollHandler>(target, static (h, d) => h.OnScroll(d));
        data.ScrollDelta = 0f;
    }

    /// <summary>Typed characters for the focused field; returns false when no field has focus.</summary>
    public bool TypeText(string text)
    {
        if (FocusedField() is not { } field)
        {
            return false;
        }
        field.Type(text ?? "");
        return true;
    }

    /// <summary>An editing key for the focused field (<paramref name="clipboard"/> with Paste); false when no field has focus.</summary>
    public bool Key(UiKey key, string? clipboard = null)
    {
        if (FocusedField() is not { } field)
        {
            return false;
        }
        field.Press(key, clipboard);
        return true;
    }

    /// <summary>Gives a field the keyboard (null for none); the field that had it ends its edit.</summary>
    public void Focus(InputField? field)
    {
        if (Focused == field)
        {
            return;
        }
        var old = Focused;
        Focused = field;
        old?.FocusLost();
        if (Focused == field)
        {
            field?.FocusGained();
        }
    }

    /// <summary>The topmost graphic that catches the pointer at <paramref name="screenPixels"/>, laid out afresh.</summary>
    public Graphic? Raycast(Vector2 screenPixels)
    {
        UpdateLayout();
        return RaycastLaidOut(screenPixels, out _);
    }

    /// <summary>A rectangle's bounds in window pixels (x, y = top-left corner), at the current window size.</summary>
    public UiRect ScreenRectOf(RectTransform rect)
    {
        var canvas = rect.Canvas;
        var bounds = rect.Placement.Bounds;
        return canvas is null ? bounds : canvas.CanvasToScreen(bounds);
    }

    /// <summary>The middle of a rectangle in window pixels: where to tap it.</summary>
    public Vector2 ScreenPointOf(RectTransform rect)
    {
        var r = ScreenRectOf(rect);
        return r.Center;
    }

    void IWorldSystem.SceneUnloaded()
    {
        if (Focused is { } field && field.IsDestroyed)
        {
            Focused = null;
        }
        Hovered = null;
        pressTarget = null;
        clickTarget = null;
        dragTarget = null;
        pressCanvas = null;
        data.Dragging = false;
        PointerCaptured = false;
        canvases.RemoveAll(static c => c.IsDestroyed);
    }

    internal void AddCanvas(Canvas canvas)
    {
        if (!canvases.Contains(canvas))
        {
            canvases.Add(canvas);
            sorted = false;
        }
    }

    internal void RemoveCanvas(Canvas canvas) => canvases.Remove(canvas);

    internal void CanvasOrderChanged() => sorted = false;

    private void SortCanvases()
    {
        if (sorted)
        {
            return;
        }
        sorted = true;
        // Insertion sort: stable and allocation-free for the handful of canvases there are.
        for (var i = 1; i < canvases.Count; i++)
        {
            var item = canvases[i];
            var j = i - 1;
            while (j >= 0 && Before(item, canvases[j]))
            {
                canvases[j + 1] = canvases[j];
                j--;
            }
            canvases[j + 1] = item;
        }
    }

    private static bool Before(Canvas a, Canvas b) =>
        a.SortOrder < b.SortOrder || (a.SortOrder == b.SortOrder && a.GameObject.Id < b.GameObject.Id);

    private Graphic? RaycastLaidOut(Vector2 screen, out Canvas? hitCanvas)
    {
        for (var c = canvases.Count - 1; c >= 0; c--)
        {
            var canvas = canvases[c];
            if (!canvas.IsActiveAndEnabled)
            {
                continue;
            }
            var point = canvas.ScreenToCanvas(screen);
            var elements = canvas.Elements;
            for (var i = elements.Count - 1; i >= 0; i--)
            {
                var e = elements[i];
                if (e.BlocksRaycasts && e.Graphic.RaycastTarget && e.Graphic.IsActiveAndEnabled &&
                    (!e.Clipped || e.Clip.Contains(point)) && e.Placement.Contains(point))
                {
                    hitCanvas = canvas;
                    return e.Graphic;
                }
            }
        }
        hitCanvas = null;
        return null;
    }

    private void UpdateHover(GameObject? now, Canvas? canvas)
    {
        var old = Hovered;
        if (old == now)
        {
            return;
        }
        Hovered = now;
        if (old is not null)
        {
            Prepare(CanvasOf(old));
            // Objects the pointer left: the old object and its parents, up to the first that also holds the new one.
            for (var t = old.Transform; t is not null; t = t.Parent)
            {
                if (now is not null && now.Transform.IsChildOf(t))
                {
                    break;
                }
                Send<IPointerExitHandler>(t.GameObject, static (h, d) => h.OnPointerExit(d));
            }
        }
        if (now is not null)
        {
            Prepare(canvas);
            for (var t = now.Transform; t is not null; t = t.Parent)
            {
                if (old is not null && old.Transform.IsChildOf(t))
                {
                    break;
                }
                Send<IPointerEnterHandler>(t.GameObject, static (h, d) => h.OnPointerEnter(d));
            }
        }
    }

    private void Press(GameObject? hit, Canvas? canvas)
    {
        pressCanvas = canvas;
        PointerCaptured = hit is not null;
        data.Dragging = false;
        data.UseDragThreshold = true;
        Prepare(canvas);
        data.PressScreenPosition = data.ScreenPosition;
        data.PressPosition = data.Position;

        var downTarget = FindHandler<IPointerDownHandler>(hit);
        clickTarget = FindHandler<IPointerClickHandler>(hit);
        pressTarget = downTarget ?? clickTarget;
        dragTarget = FindHandler<IDragHandler>(hit);
        data.PointerPress = pressTarget;
        data.PointerDrag = dragTarget;

        // A press anywhere but on the focused field ends its edit.
        if (Focused is not null && (pressTarget is null || pressTarget.GetComponent<InputField>() != Focused))
        {
            Focus(null);
        }
        if (downTarget is not null)
        {
            Send<IPointerDownHandler>(downTarget, static (h, d) => h.OnPointerDown(d));
        }
        if (dragTarget is not null)
        {
            Send<IInitializePotentialDragHandler>(dragTarget, static (h, d) => h.OnInitializePotentialDrag(d));
        }
    }

    private void Move(Vector2 delta)
    {
        if (dragTarget is null || delta == Vector2.Zero)
        {
            return;
        }
        Prepare(pressCanvas);
        if (!data.Dragging)
        {
            var travelled = Vector2.Distance(data.ScreenPosition, data.PressScreenPosition);
            if (data.UseDragThreshold && travelled < DragThreshold)
            {
                return;
            }
            if (pressTarget is not null && pressTarget != dragTarget)
            {
                // Dragging something else (a strip under a button) cancels the button's press: no click.
                Send<IPointerUpHandler>(pressTarget, static (h, d) => h.OnPointerUp(d));
                pressTarget = null;
                clickTarget = null;
                data.PointerPress = null;
            }
            data.Dragging = true;
            Send<IBeginDragHandler>(dragTarget, static (h, d) => h.OnBeginDrag(d));
        }
        Send<IDragHandler>(dragTarget, static (h, d) => h.OnDrag(d));
    }

    private void Release(GameObject? hit)
    {
        Prepare(pressCanvas);
        if (pressTarget is not null)
        {
            Send<IPointerUpHandler>(pressTarget, static (h, d) => h.OnPointerUp(d));
        }
        if (clickTarget is not null && FindHandler<IPointerClickHandler>(hit) == clickTarget)
        {
            Send<IPointerClickHandler>(clickTarget, static (h, d) => h.OnPointerClick(d));
        }
        if (data.Dragging && dragTarget is not null)
        {
            Send<IEndDragHandler>(dragTarget, static (h, d) => h.OnEndDrag(d));
        }
        pressTarget = null;
        clickTarget = null;
        dragTarget = null;
        pressCanvas = null;
        data.Dragging = false;
        data.PointerPress = null;
        data.PointerDrag = null;
        PointerCaptured = false;
    }

    private InputField? FocusedField()
    {
        var field = Focused;
        if (field is null)
        {
            return null;
        }
        if (!field.IsActiveAndEnabled || !field.IsInteractable())
        {
            Focus(null);
            return null;
        }
        return field;
    }

    /// <summary>Positions for handlers on <paramref name="canvas"/>.</summary>
    private void Prepare(Canvas? canvas)
    {
        data.Canvas = canvas;
        if (canvas is null)
        {
            data.Position = data.ScreenPosition;
            data.Delta = data.ScreenDelta;
            return;
        }
        var scale = canvas.ScaleFactor;
        data.Position = canvas.ScreenToCanvas(data.ScreenPosition);
        data.Delta = new Vector2(data.ScreenDelta.X / scale, -data.ScreenDelta.Y / scale);
    }

    private static Canvas? CanvasOf(GameObject go) => go.GetComponentInParent<Canvas>(includeInactive: true);

    /// <summary>The object or nearest parent (up to its canvas) with an active, enabled handler of <typeparamref name="T"/>.</summary>
    private static GameObject? FindHandler<T>(GameObject? go) where T : class
    {
        for (var t = go?.Transform; t is not null; t = t.Parent)
        {
            var components = t.GameObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is T && components[i] is Behaviour { IsActiveAndEnabled: true })
                {
                    return t.GameObject;
                }
            }
            if (t.GameObject.GetComponent<Canvas>() is not null)
            {
                return null;
            }
        }
        return null;
    }

    /// <summary>Calls every active, enabled handler of <typeparamref name="T"/> on the object; a failing one is logged.</summary>
    private void Send<T>(GameObject go, Action<T, PointerEventData> call) where T : class
    {
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not T handler || components[i] is not Behaviour { IsActiveAndEnabled: true } behaviour)
            {
                continue;
            }
            try
            {
                call(handler, data);
            }
            catch (Exception e)
            {
                World.ReportScriptError(e, $"{behaviour.GetType().Name}.{typeof(T).Name[1..]} on '{go.Name}'");
            }
        }
    }
}
