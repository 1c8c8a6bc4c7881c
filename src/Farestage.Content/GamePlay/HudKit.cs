using System.Numerics;
using Farestage.Engine;
using Farestage.Engine.UI;

namespace Farestage.Content.GamePlay;

/// <summary>
/// The widget shapes every part of the gameplay screen repeats, drawn from plain shapes in the interface's
/// palette: rounded plates that read over the street, rings, tiles, wide buttons and cards.
/// </summary>
internal static class HudKit
{
    /// <summary>The tile the icons are drawn for.</summary>
    private const float FullTile = 68f;

    /// <summary>A rounded panel placed at an anchor; it lets the pointer through unless it is a widget's face.</summary>
    public static Image Plate(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color? color = null,
        float radius = UiStyle.Radius, bool outline = true)
    {
        var image = UiFactory.CreatePanel(parent, name, color ?? UiStyle.Plate, radius);
        image.RectTransform.Place(anchor, position, size);
        image.RaycastTarget = false;
        if (outline)
        {
            image.OutlineWidth = 1.5f;
            image.OutlineColor = UiStyle.Outline;
        }
        return image;
    }

    /// <summary>A shape inside an icon or a drawing: centred, turned by <paramref name="degrees"/>, never catching the pointer.</summary>
    public static Image Shape(Transform parent, string name, Color color, Vector2 position, Vector2 size, float radius = 0f, float degrees = 0f)
    {
        var image = UiFactory.CreatePanel(parent, name, color, radius);
        image.RectTransform.Place(UiAnchor.Center, position, size);
        image.RaycastTarget = false;
        if (degrees != 0f)
        {
            Turn(image.Transform, degrees);
        }
        return image;
    }

    /// <summary>A ring: a clear circle with a thick outline.</summary>
    public static Image Ring(Transform parent, string name, Color color, Vector2 position, float diameter, float width)
    {
        var ring = Shape(parent, name, Color.Clear, position, new Vector2(diameter, diameter), diameter * 0.5f);
        ring.OutlineWidth = width;
        ring.OutlineColor = color;
        return ring;
    }

    public static Label Text(Transform parent, string name, string text, float size, Color color, bool bold = false,
        HorizontalAlignment align = HorizontalAlignment.Center)
    {
        var label = UiFactory.CreateLabel(parent, name, text, size, color);
        label.Bold = bold;
        label.HorizontalAlignment = align;
        label.ShrinkToFit = true;
        return label;
    }

    /// <summary>A label at an anchor of its parent.</summary>
    public static Label Text(Transform parent, string name, string text, float size, Color color, Vector2 anchor, Vector2 position,
        Vector2 box, bool bold = false, HorizontalAlignment align = HorizontalAlignment.Center)
    {
        var label = Text(parent, name, text, size, color, bold, align);
        label.RectTransform.Place(anchor, position, box);
        return label;
    }

    /// <summary>
    /// A square touch tile with an icon drawn by <paramref name="icon"/> and a small caption under it; the click
    /// sends <paramref name="command"/> to the level manager.
    /// </summary>
    public static Button IconTile(Transform parent, string name, string command, string caption, Action<Transform, Color> icon,
        Vector2 anchor, Vector2 position, float size = FullTile, Color? face = null, Color? ink = null)
    {
        var button = UiFactory.CreateButton(parent, name, caption, command, face ?? UiStyle.Tile);
        var image = (Image)button.TargetGraphic!;
        image.CornerRadius = 16f;
        image.OutlineWidth = 1.5f;
        image.OutlineColor = UiStyle.Outline;
        button.RectTransform.Place(anchor, position, new Vector2(size, size));
        // The icons are drawn for a full-size tile; a smaller one shrinks its icon and caption with it.
        var small = MathF.Min(1f, size / FullTile);
        var label = button.GetComponentInChildren<Label>()!;
        label.FontSize = small < 1f ? 10f : 11f;
        label.Color = UiStyle.MutedText;
        label.RectTransform.Place(UiAnchor.Bottom, new Vector2(0f, 5f * small), new Vector2(size - 6f, 14f * small));
        var art = UiFactory.CreateRect(button.Transform, "Icon");
        art.Place(UiAnchor.Center, new Vector2(0f, caption.Length > 0 ? 7f * small : 0f), new Vector2(32f, 32f));
        art.Transform.LocalScale = new Vector3(small, small, 1f);
        icon(art.Transform, ink ?? UiStyle.Text);
        CommandDispatcher.Wire(button);
        return button;
    }

    /// <summary>A wide button with a bold caption, for panels and cards.</summary>
    public static Button WideButton(Transform parent, string name, string caption, string command, Color face, Vector2 anchor,
        Vector2 position, Vector2 size)
    {
        var button = UiFactory.CreateButton(parent, name, caption, command, face);
        button.RectTransform.Place(anchor, position, size);
        var image = (Image)button.TargetGraphic!;
        image.CornerRadius = size.Y * 0.3f;
        var label = button.GetComponentInChildren<Label>()!;
        label.FontSize = 22f;
        CommandDispatcher.Wire(button);
        return button;
    }

    /// <summary>A full-screen dim layer (it swallows presses meant for the screen below) holding a centred card.</summary>
    public static (GameObject Root, Image Card) Modal(Transform parent, string name, Vector2 size, Color accent, string title)
    {
        var dim = UiFactory.CreatePanel(parent, name, UiStyle.Dim, 0f);
        dim.RectTransform.Stretch();
        // Opaque, so a card never lets the panel under it show through.
        var card = UiFactory.CreatePanel(dim.Transform, "Card", UiStyle.Card with { A = 1f }, 24f);
        card.RectTransform.Place(UiAnchor.Center, Vector2.Zero, size);
        card.OutlineWidth = 2f;
        card.OutlineColor = UiStyle.Outline;
        card.GameObject.AddComponent<FitToCanvas>().Size = size;
        var band = Shape(card.Transform, "Band", accent, Vector2.Zero, new Vector2(size.X * 0.34f, 6f), 3f);
        band.RectTransform.Place(UiAnchor.Top, new Vector2(0f, -14f), new Vector2(size.X * 0.34f, 6f));
        Text(card.Transform, "Title", title, 34f, UiStyle.Text, UiAnchor.Top, new Vector2(0f, -30f), new Vector2(size.X - 40f, 48f), bold: true);
        return (dim.GameObject, card);
    }

    /// <summary>Hides an object the screen only shows later; returns it.</summary>
    public static T Hidden<T>(T component) where T : Component
    {
        component.GameObject.SetActive(false);
        return component;
    }

    public static GameObject Hidden(GameObject go)
    {
        go.SetActive(false);
        return go;
    }

    public static void Turn(Transform transform, float degrees) =>
        transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * Rotations.DegToRad);

    /// <summary>The centre of a rectangle on the canvas, as laid out now.</summary>
    public static Vector2 CentreOf(RectTransform rect)
    {
        var placement = rect.Placement;
        return placement.ToCanvas(placement.Rect.Center);
    }
}
