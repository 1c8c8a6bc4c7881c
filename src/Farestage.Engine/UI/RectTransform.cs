using System.Numerics;

namespace Farestage.Engine.UI;

/// <summary>
/// The rectangle of an interface object, laid out inside its parent's rectangle through the object hierarchy.
/// Units are canvas units (the 1280x720 reference), y grows upwards. The anchors are points of the parent
/// rectangle (0..1); when both anchors meet, <see cref="SizeDelta"/> is the size, otherwise the rectangle
/// stretches between them and <see cref="SizeDelta"/> is added to the stretch. <see cref="AnchoredPosition"/>
/// places the pivot relative to the anchors. The object's Transform adds its local scale (x, y) and its turn
/// about z around the pivot; its local position is not used, so move interface objects through this component.
/// </summary>
public sealed class RectTransform : Component
{
    private static readonly UiPlacement LooseRoot =
        UiPlacement.Root(new Vector2(Canvas.DefaultReferenceWidth, Canvas.DefaultReferenceHeight));

    public Vector2 AnchorMin { get; set; } = UiAnchor.Center;

    public Vector2 AnchorMax { get; set; } = UiAnchor.Center;

    /// <summary>The point of this rectangle (0..1) that the position, scale and turn are about.</summary>
    public Vector2 Pivot { get; set; } = UiAnchor.Center;

    public Vector2 AnchoredPosition { get; set; }

    public Vector2 SizeDelta { get; set; } = new(100f, 100f);

    /// <summary>The placement worked out by the last layout pass of the canvas (draw and hit tests use it).</summary>
    public UiPlacement LastPlacement { get; internal set; }

    /// <summary>The placement now, worked out from the parents (for scripts that move or measure rectangles).</summary>
    public UiPlacement Placement
    {
        get
        {
            var canvas = GameObject.GetComponent<Canvas>();
            return canvas is not null ? canvas.RootPlacement : PlaceUnder(this, ParentPlacement());
        }
    }

    /// <summary>This rectangle in its own units, relative to the pivot.</summary>
    public UiRect Rect => Placement.Rect;

    public float Width => Rect.Width;

    public float Height => Rect.Height;

    /// <summary>The size in canvas units; setting it keeps the anchors and changes <see cref="SizeDelta"/>.</summary>
    public Vector2 Size
    {
        get => Rect.Size;
        set => SizeDelta = value - (AnchorMax - AnchorMin) * ParentPlacement().Rect.Size;
    }

    /// <summary>The pivot's position on the canvas in canvas units (origin lower-left); setting it moves the rectangle.</summary>
    public Vector2 Position
    {
        get => Placement.Pivot;
        set
        {
            var parent = ParentPlacement();
            var local = parent.ToLocal(value);
            AnchoredPosition = local - AnchorReference(parent.Rect);
        }
    }

    /// <summary>The lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - SizeDelta * Pivot;
        set => SetOffsets(value, OffsetMax);
    }

    /// <summary>The upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + SizeDelta * (Vector2.One - Pivot);
        set => SetOffsets(OffsetMin, value);
    }

    /// <summary>Anchors and pivot at one point of the parent, the pivot <paramref name="position"/> away from it.</summary>
    public RectTransform Place(Vector2 anchor, Vector2 position, Vector2 size)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        Pivot = anchor;
        AnchoredPosition = position;
        SizeDelta = size;
        return this;
    }

    /// <summary>Fills the parent, keeping the given margins from its edges.</summary>
    public RectTransform Stretch(float left = 0f, float bottom = 0f, float right = 0f, float top = 0f)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = UiAnchor.Center;
        SetOffsets(new Vector2(left, bottom), new Vector2(-right, -top));
        return this;
    }

    /// <summary>The canvas this rectangle is drawn on, if any.</summary>
    public Canvas? Canvas => GetComponentInParent<Canvas>(includeInactive: true);

    /// <summary>Where <paramref name="rect"/> goes inside its parent's placement.</summary>
    internal static UiPlacement PlaceUnder(RectTransform rect, in UiPlacement parent)
    {
        var parentRect = parent.Rect;
        var span = rect.AnchorMax - rect.AnchorMin;
        var size = Vector2.Max(Vector2.Zero, span * parentRect.Size + rect.SizeDelta);
        var local = rect.AnchorReference(parentRect) + rect.AnchoredPosition;
        var own = new UiRect(-rect.Pivot.X * size.X, -rect.Pivot.Y * size.Y, size.X, size.Y);
        var transform = rect.Transform;
        var scale = transform.LocalScale;
        return new UiPlacement(parent.ToCanvas(local), parent.Scale * new Vector2(scale.X, scale.Y),
            parent.Angle + TurnAboutZ(transform.LocalRotation), own);
    }

    /// <summary>The placement of the nearest rectangle or canvas above; objects without a rectangle pass theirs on.</summary>
    internal UiPlacement ParentPlacement()
    {
        for (var t = Transform.Parent; t is not null; t = t.Parent)
        {
            var go = t.GameObject;
            if (go.GetComponent<Canvas>() is { } canvas)
            {
                return canvas.RootPlacement;
            }
            if (go.GetComponent<RectTransform>() is { } rect)
            {
                return PlaceUnder(rect, rect.ParentPlacement());
            }
        }
        return LooseRoot;
    }

    private Vector2 AnchorReference(UiRect parentRect)
    {
        var anchor = AnchorMin + (AnchorMax - AnchorMin) * Pivot;
        return parentRect.Min + anchor * parentRect.Size;
    }

    private void SetOffsets(Vector2 min, Vector2 max)
    {
        SizeDelta = max - min;
        AnchoredPosition = min + SizeDelta * Pivot;
    }

    private static float TurnAboutZ(Quaternion q) => q.Z == 0f ? 0f : 2f * MathF.Atan2(q.Z, q.W);
}
