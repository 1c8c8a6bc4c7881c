/*
 * Assembles widgets as small trees of game objects: a builder makes a rectangle, adds the graphic
 * that draws it, hangs its parts below and, for interactive widgets, adds the control last and
 * hands it references to those parts. Apart from the canvas, the builders get their rectangles
 * from Child, directly or through CreatePanel and CreateLabel. The class holds no state of its
 * own. Sizes set here are starting values, which the caller replaces by placing the returned
 * widget.
 */
using System.Numerics;
using Farestage.Engine.Rendering;

namespace Farestage.Engine.UI;

/// <summary>
/// Builds the standard widgets with their pieces wired up and the default look, for scene builders. Each returns
/// the widget; place it with its rectangle (<c>widget.Rect().Place(UiAnchor.TopRight, new(-20, -20), new(200, 64))</c>).
/// </summary>
public static class UiFactory
{
    /// <summary>
    /// Takes a world rather than a parent, since a canvas starts a tree of its own; Child later
    /// reads that world back from the parent for the widgets placed below.
    /// </summary>
    public static Canvas CreateCanvas(World world, string name, int sortOrder = 0)
    {
        var go = new GameObject(name, world);
        go.AddComponent<RectTransform>();
        var canvas = go.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>An empty rectangle (a group to lay others out in), filling its parent.</summary>
    public static RectTransform CreateRect(Transform parent, string name)
    {
        var rect = Child(parent, name);
        rect.Stretch();
        return rect;
    }

    /// <summary>
    /// A rounded, filled rectangle, 400 by 300 until the caller sizes it, and the base of the
    /// buttons, tracks, handles and fields here. A null colour means the palette's panel colour,
    /// which is computed and so can't be a parameter default. Color.Clear is not null, so it is
    /// kept and gives an invisible panel.
    /// </summary>
    public static Image CreatePanel(Transform parent, string name, Color? color = null, float cornerRadius = UiStyle.Radius)
    {
        var rect = Child(parent, name);
        rect.SizeDelta = new Vector2(400f, 300f);
        var image = rect.GameObject.AddComponent<Image>();
        image.Color = color ?? UiStyle.Panel;
        image.CornerRadius = cornerRadius;
        return image;
    }

    /// <summary>A label filling its parent.</summary>
    public static Label CreateLabel(Transform parent, string name, string text, float fontSize = UiStyle.BodySize, Color? color = null)
    {
        var rect = Child(parent, name);
        rect.Stretch();
        var label = rect.GameObject.AddComponent<Label>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color ?? UiStyle.Text;
        return label;
    }

    /// <summary>
    /// The panel serves as the button's face and as its TargetGraphic, with the caption as a child,
    /// so resizing the returned button's rectangle resizes the caption's room too.
    /// </summary>
    public static Button CreateButton(Transform parent, string name, string caption, string command = "", Color? color = null)
    {
        var image = CreatePanel(parent, name, color ?? UiStyle.Accent);
        image.RectTransform.SizeDelta = new Vector2(220f, 64f);
        var label = CreateLabel(image.Transform, "Label", caption);
        label.Bold = true;
        label.ShrinkToFit = true;
        // Leaves 196 by 56 of the 220 by 64 face for the caption; ShrinkToFit is on for wording
        // too long for that.
        label.RectTransform.Stretch(12f, 4f, 12f, 4f);
        var button = image.GameObject.AddComponent<Button>();
        button.Command = command;
        button.TargetGraphic = image;
        return button;
    }

    /// <summary>A horizontal slider: a track, a fill up to the value and a round handle.</summary>
    public static Slider CreateSlider(Transform parent, string name, float min = 0f, float max = 1f, float value = 0f)
    {
        // Half of this, 18, insets the track, the fill and the handle's area alike. A handle
        // centred on either end of its area therefore lines up with the end of the track and still
        // lies within the slider's width.
        const float handle = 36f;
        var rect = Child(parent, name);
        rect.SizeDelta = new Vector2(320f, 44f);
        // An invisible face the size of the whole slider, so it is easy to hit.
        var face = rect.GameObject.AddComponent<Image>();
        face.Color = Color.Clear;

        var track = CreatePanel(rect.Transform, "Track", UiStyle.Track, 6f);
        Band(track.RectTransform, 12f, handle * 0.5f);
        var fillArea = Child(rect.Transform, "Fill Area");
        Band(fillArea, 12f, handle * 0.5f);
        var fill = CreatePanel(fillArea.Transform, "Fill", UiStyle.Accent, 6f);
        fill.RaycastTarget = false;
        // Both x anchors are 0 and the y anchors run from 0 to 1, so the fill starts with no width
        // but as tall as its band. SizeDelta is zero so that the anchors alone decide the size.
        fill.RectTransform.AnchorMin = Vector2.Zero;
        fill.RectTransform.AnchorMax = new Vector2(0f, 1f);
        fill.RectTransform.SizeDelta = Vector2.Zero;

        var handleArea = Child(rect.Transform, "Handle Slide Area");
        handleArea.Stretch(handle * 0.5f, 0f, handle * 0.5f, 0f);
        var knob = CreatePanel(handleArea.Transform, "Handle", Color.White, handle * 0.5f);
        knob.OutlineWidth = 2f;
        knob.OutlineColor = UiStyle.Accent;
        knob.RectTransform.SizeDelta = new Vector2(handle, handle);

        // The parts and the range go in before the value, so the value is set against the final
        // limits and with both rectangles known.
        var slider = rect.GameObject.AddComponent<Slider>();
        slider.TargetGraphic = knob;
        slider.FillRect = fill.RectTransform;
        slider.HandleRect = knob.RectTransform;
        slider.MinValue = min;
        slider.MaxValue = max;
        slider.SetValueWithoutNotify(value);
        return slider;
    }

    /// <summary>A scroll bar: a rounded track and a handle of <paramref name="size"/> of it.</summary>
    public static Scrollbar CreateScrollbar(Transform parent, string name, SlideDirection direction = SlideDirection.LeftToRight,
        float size = 0.2f, int numberOfSteps = 0)
    {
        var vertical = direction is SlideDirection.BottomToTop or SlideDirection.TopToBottom;
        var track = CreatePanel(parent, name, UiStyle.Track, 12f);
        // The bar has the same proportions either way, stood on end for the two vertical
        // directions.
        track.RectTransform.SizeDelta = vertical ? new Vector2(40f, 240f) : new Vector2(240f, 40f);
        var area = Child(track.Transform, "Sliding Area");
        area.Stretch(4f, 4f, 4f, 4f);
        var handle = CreatePanel(area.Transform, "Handle", UiStyle.Accent, 9f);
        // Anchors from 0 to 1 with no extra size make the handle start out filling the sliding
        // area, which lies 4 units inside the track: 232 by 32 for a horizontal bar.
        handle.RectTransform.AnchorMin = Vector2.Zero;
        handle.RectTransform.AnchorMax = Vector2.One;
        handle.RectTransform.SizeDelta = Vector2.Zero;

        var bar = track.GameObject.AddComponent<Scrollbar>();
        bar.TargetGraphic = handle;
        bar.Direction = direction;
        bar.HandleRect = handle.RectTransform;
        bar.Size = size;
        bar.NumberOfSteps = numberOfSteps;
        return bar;
    }

    /// <summary>
    /// Two left-aligned labels lie one over the other on an outlined panel, one for the hint and
    /// one for the typed text. Their insets must stay equal, or typed text would not start where
    /// the hint did.
    /// </summary>
    public static InputField CreateInputField(Transform parent, string name, string placeholder = "", int characterLimit = 0)
    {
        var face = CreatePanel(parent, name, UiStyle.Track, 10f);
        face.OutlineWidth = 2f;
        face.OutlineColor = UiStyle.Outline;
        face.RectTransform.SizeDelta = new Vector2(360f, 56f);
        var hint = CreateLabel(face.Transform, "Placeholder", placeholder, color: UiStyle.MutedText);
        hint.HorizontalAlignment = HorizontalAlignment.Left;
        hint.RectTransform.Stretch(16f, 6f, 16f, 6f);
        var text = CreateLabel(face.Transform, "Text", "");
        text.HorizontalAlignment = HorizontalAlignment.Left;
        text.RectTransform.Stretch(16f, 6f, 16f, 6f);

        var field = face.GameObject.AddComponent<InputField>();
        field.TargetGraphic = face;
        field.TextComponent = text;
        field.Placeholder = hint;
        field.CharacterLimit = characterLimit;
        field.CaretColor = UiStyle.Accent;
        return field;
    }

    /// <summary>A clipped strip with a content rectangle pinned to its top-left corner; add items under <see cref="ScrollRect.Content"/>.</summary>
    public static ScrollRect CreateScrollRect(Transform parent, string name, bool horizontal = true, bool vertical = false)
    {
        var face = CreatePanel(parent, name, UiStyle.Panel);
        face.GameObject.AddComponent<RectMask>();
        var content = Child(face.Transform, "Content");
        // The size is copied once, 400 by 300 at this point. Resizing the strip afterwards leaves
        // the content as it was, so the caller sizes the content itself.
        content.Place(UiAnchor.TopLeft, Vector2.Zero, face.RectTransform.SizeDelta);
        var strip = face.GameObject.AddComponent<ScrollRect>();
        strip.Content = content;
        // The viewport is the panel that carries the mask, so scrolling and clipping go by the
        // same rectangle.
        strip.Viewport = face.RectTransform;
        strip.Horizontal = horizontal;
        strip.Vertical = vertical;
        return strip;
    }

    /// <summary>
    /// Starts at 320 by 180, a 16 to 9 shape; a null texture is passed on as it is.
    /// </summary>
    public static RawImage CreateRawImage(Transform parent, string name, Texture? texture = null)
    {
        var rect = Child(parent, name);
        rect.SizeDelta = new Vector2(320f, 180f);
        var image = rect.GameObject.AddComponent<RawImage>();
        image.Texture = texture;
        return image;
    }

    /// <summary>
    /// Creates the object in its parent's world and attaches it without keeping its world position,
    /// so its placement counts from the parent. The rectangle is returned for the caller to size.
    /// </summary>
    private static RectTransform Child(Transform parent, string name)
    {
        var go = new GameObject(name, parent.GameObject.World);
        go.Transform.SetParent(parent, worldPositionStays: false);
        return go.AddComponent<RectTransform>();
    }

    /// <summary>A horizontal band across the parent's middle, <paramref name="height"/> tall, inset at both ends.</summary>
    private static void Band(RectTransform rect, float height, float inset)
    {
        // The x anchors span the parent, so SizeDelta.X is added to the parent's width; the y
        // anchors coincide, so SizeDelta.Y is the height itself. With an inset of 18, a 320 wide
        // slider gets a band of 320 - 36 = 284, from 18 to 302.
        rect.AnchorMin = new Vector2(0f, 0.5f);
        rect.AnchorMax = new Vector2(1f, 0.5f);
        rect.Pivot = UiAnchor.Center;
        rect.AnchoredPosition = Vector2.Zero;
        rect.SizeDelta = new Vector2(-2f * inset, height);
    }
}
