using System.Numerics;

namespace Farestage.Engine.UI;

/// <summary>
/// The root of an interface layer, covering the whole window. It is laid out at a reference size (1280x720)
/// and scaled uniformly to the window, so its canvas size is the window size divided by <see cref="ScaleFactor"/>:
/// anchors keep panels on the window's corners and edges at any shape. Canvases draw in <see cref="SortOrder"/>
/// (higher on top; equal orders in creation order); deactivate the object to hide one.
/// </summary>
public sealed class Canvas : Behaviour
{
    public const float DefaultReferenceWidth = 1280f;
    public const float DefaultReferenceHeight = 720f;

    private readonly List<UiElement> elements = [];
    private int sortOrder;
    private EventSystem? events;

    public Vector2 ReferenceResolution { get; set; } = new(DefaultReferenceWidth, DefaultReferenceHeight);

    public CanvasScaleMode ScaleMode { get; set; } = CanvasScaleMode.Fit;

    /// <summary>0 matches the width, 1 the height (for <see cref="CanvasScaleMode.MatchWidthOrHeight"/>).</summary>
    public float MatchWidthOrHeight { get; set; }

    public int SortOrder
    {
        get => sortOrder;
        set
        {
            if (sortOrder == value)
            {
                return;
            }
            sortOrder = value;
            events?.CanvasOrderChanged();
        }
    }

    public EventSystem Events => events ??= EventSystem.Of(GameObject.World);

    /// <summary>Window pixels per canvas unit, times the player's <see cref="EventSystem.InterfaceScale"/>.</summary>
    public float ScaleFactor
    {
        get
        {
            var w = Math.Max(1, Events.ScreenWidth) / MathF.Max(1f, ReferenceResolution.X);
            var h = Math.Max(1, Events.ScreenHeight) / MathF.Max(1f, ReferenceResolution.Y);
            var fit = ScaleMode switch
            {
                CanvasScaleMode.ConstantPixelSize => 1f,
                CanvasScaleMode.MatchWidthOrHeight =>
                    MathF.Pow(2f, float.Lerp(MathF.Log2(w), MathF.Log2(h), Math.Clamp(MatchWidthOrHeight, 0f, 1f))),
                _ => MathF.Min(w, h),
            };
            return fit * Events.InterfaceScale;
        }
    }

    /// <summary>The window's size in canvas units.</summary>
    public Vector2 Size
    {
        get
        {
            var scale = ScaleFactor;
            return new Vector2(Math.Max(1, Events.ScreenWidth) / scale, Math.Max(1, Events.ScreenHeight) / scale);
        }
    }

    public UiPlacement RootPlacement => UiPlacement.Root(Size);

    /// <summary>Every visible graphic of this canvas in drawing order, as of the last layout pass.</summary>
    public IReadOnlyList<UiElement> Elements => elements;

    /// <summary>Window pixels (origin top-left, y down) to canvas units (origin lower-left, y up).</summary>
    public Vector2 ScreenToCanvas(Vector2 screen)
    {
        var scale = ScaleFactor;
        return new Vector2(screen.X / scale, (Events.ScreenHeight - screen.Y) / scale);
    }

    public Vector2 CanvasToScreen(Vector2 canvas)
    {
        var scale = ScaleFactor;
        return new Vector2(canvas.X * scale, Events.ScreenHeight - canvas.Y * scale);
    }

    /// <summary>A canvas rectangle in window pixels (x, y = top-left corner).</summary>
    public UiRect CanvasToScreen(UiRect canvas)
    {
        var scale = ScaleFactor;
        return new UiRect(canvas.X * scale, Events.ScreenHeight - canvas.YMax * scale, canvas.Width * scale, canvas.Height * scale);
    }

    protected internal override void OnEnable() => Events.AddCanvas(this);

    protected internal override void OnDisable() => Events.RemoveCanvas(this);

    /// <summary>Places every rectangle and lists the visible graphics in drawing order (parents before children).</summary>
    internal void Layout()
    {
        elements.Clear();
        var root = RootPlacement;
        if (GameObject.GetComponent<RectTransform>() is { } own)
        {
            own.LastPlacement = root;
        }
        var (alpha, blocks, _) = Collect(GameObject, root, default, clipped: false, alpha: 1f, blocks: true);
        var transform = Transform;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            Walk(transform.GetChild(i), root, default, false, alpha, blocks);
        }
    }

    private void Walk(Transform node, in UiPlacement parent, UiRect clip, bool clipped, float alpha, bool blocks)
    {
        var go = node.GameObject;
        if (!go.ActiveInHierarchy || go.GetComponent<Canvas>() is not null)
        {
            // Hidden, or a canvas of its own that draws in its own order.
            return;
        }
        var placement = parent;
        if (go.GetComponent<RectTransform>() is { } rect)
        {
            placement = RectTransform.PlaceUnder(rect, parent);
            rect.LastPlacement = placement;
        }
        var (ownAlpha, ownBlocks, masks) = Collect(go, placement, clip, clipped, alpha, blocks);
        if (masks)
        {
            var bounds = placement.Bounds;
            clip = clipped ? clip.Intersect(bounds) : bounds;
            clipped = true;
        }
        for (var i = 0; i < node.ChildCount; i++)
        {
            Walk(node.GetChild(i), placement, clip, clipped, ownAlpha, ownBlocks);
        }
    }

    /// <summary>Adds the object's graphics; returns the alpha and raycast blocking its children inherit and whether it clips them.</summary>
    private (float Alpha, bool Blocks, bool Masks) Collect(GameObject go, in UiPlacement placement, UiRect clip, bool clipped, float alpha, bool blocks)
    {
        var components = go.Components;
        var masks = false;
        // Groups and disabled widgets first: their alpha also applies to a graphic on their own object.
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is CanvasGroup { IsActiveAndEnabled: true } group)
            {
                alpha *= Math.Clamp(group.Alpha, 0f, 1f);
                blocks &= group.BlocksRaycasts;
            }
            else if (components[i] is RectMask { IsActiveAndEnabled: true })
            {
                masks = true;
            }
            else if (components[i] is Selectable { IsActiveAndEnabled: true } selectable && !selectable.IsInteractable())
            {
                alpha *= Math.Clamp(selectable.Colors.Disabled.A, 0f, 1f);
            }
        }
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic { IsActiveAndEnabled: true } graphic)
            {
                elements.Add(new UiElement(graphic, placement, clip, clipped, alpha, blocks));
            }
        }
        return (alpha, blocks, masks);
    }
}
