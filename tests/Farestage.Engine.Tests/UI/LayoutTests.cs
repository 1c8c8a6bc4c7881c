/*
 * Checks the arithmetic of the canvas layout: anchoring and scaling to the window, transforms
 * passed from parent to child, and the measuring and wrapping of text. Each test builds its own
 * UiFixture, places widgets in canvas units, and compares the resulting rectangles or line widths
 * with values worked out by hand.
 */
using System.Numerics;
using Farestage.Engine.UI;

namespace Farestage.Engine.Tests.UI;

public sealed class LayoutTests
{
    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1280, 1024)]
    [InlineData(1280, 720)]
    public void A_panel_anchored_top_right_stays_in_the_top_right_corner(int width, int height)
    {
        using var ui = new UiFixture(width, height);
        var panel = UiFactory.CreatePanel(ui.Root, "Corner");
        panel.RectTransform.Place(UiAnchor.TopRight, new Vector2(-20f, -20f), new Vector2(200f, 100f));
        // The smaller ratio wins, so the canvas always fits. At 1920x1080 the scale is 1.5 and the
        // 20 unit margin becomes 30 pixels; at 1280x1024 the width limits it to 1.
        var scale = MathF.Min(width / 1280f, height / 720f);

        ui.Events.SetScreenSize(width, height);
        var rect = ui.Events.ScreenRectOf(panel.RectTransform);

        Assert.Equal(width - 20f * scale, rect.XMax, 0.01f);
        // Canvas y points up and screen y down, so an offset of -20 from the top edge appears as
        // +20.
        Assert.Equal(20f * scale, rect.Y, 0.01f);
        Assert.Equal(200f * scale, rect.Width, 0.01f);
        Assert.Equal(100f * scale, rect.Height, 0.01f);
        // Hit tests agree with the layout: just inside the corner is the panel, just outside is not.
        Assert.Same(panel, ui.Events.Raycast(new Vector2(rect.XMax - 2f, rect.Y + 2f)));
        Assert.Null(ui.Events.Raycast(new Vector2(rect.XMax + 2f, rect.Y + 2f)));
    }

    [Fact]
    public void Scale_and_position_of_a_popping_panel_carry_to_its_children()
    {
        using var ui = new UiFixture();
        var panel = UiFactory.CreatePanel(ui.Root, "Popup");
        panel.RectTransform.Place(UiAnchor.Center, Vector2.Zero, new Vector2(400f, 200f));
        var inner = UiFactory.CreatePanel(panel.Transform, "Inner");
        inner.RectTransform.Place(UiAnchor.TopRight, Vector2.Zero, new Vector2(100f, 50f));

        panel.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        var bounds = inner.RectTransform.Placement.Bounds;
        // At half scale the panel spans 540 to 740 by 310 to 410. The inner panel shrinks to 50 by
        // 25 and keeps to the corner (740, 410), so it starts at (690, 385).
        Assert.Equal(new UiRect(690f, 385f, 50f, 25f), bounds);

        // A strip that scrolls text by moving its canvas position.
        panel.RectTransform.Position = new Vector2(100f, 360f);
        Assert.Equal(new Vector2(100f, 360f), panel.RectTransform.Position);
        // The anchor is the canvas centre at x = 640, so the same place reads as -540 from there.
        Assert.Equal(100f - 640f, panel.RectTransform.AnchoredPosition.X, 0.001f);
    }

    [Fact]
    public void Text_measures_wider_as_it_grows_and_wraps_within_its_width()
    {
        using var ui = new UiFixture();
        var label = UiFactory.CreateLabel(ui.Root, "Label", "");
        var widths = new List<float>();
        foreach (var text in new[] { "", "i", "in", "ink", "inks", "Inks and WIDE words" })
        {
            label.Text = text;
            widths.Add(label.PreferredWidth);
        }
        // Sorted order alone would allow equal widths; together with the distinct count it means
        // that each text is strictly wider than the one before.
        Assert.Equal(widths.Order(), widths);
        Assert.Equal(widths.Count, widths.Distinct().Count());

        label.Text = "The next stop is the central station, please hold on";
        label.Wrap = true;
        label.RectTransform.Place(UiAnchor.Center, Vector2.Zero, new Vector2(200f, 400f));
        var lines = label.GetLines(label.RectTransform.Rect.Size, out var size);
        Assert.True(lines.Count > 2);
        Assert.All(lines, line => Assert.True(line.Width <= 200f, $"'{line.Text}' is {line.Width} wide"));
        // Lines break at spaces and drop them, so joining with single spaces must restore the text
        // without losing or splitting a word.
        Assert.Equal(label.Text, string.Join(" ", lines.Select(l => l.Text)));
        Assert.Equal(lines.Count * label.LineHeight(size), label.PreferredHeight, 0.001f);
    }
}
