/*
 * Checks which single command UiDrawList records for a stroke. Each row of Strokes gives a shape,
 * radius and thickness with the expected kind and rectangle, and the test records one element and
 * compares.
 */
using Farestage.Desktop.UI;
using Raylib_cs;

namespace Farestage.Desktop.Tests.UI;

public sealed class UiDrawListTests
{
    /// <summary>
    /// The channels all differ, so swapped ones would show.
    /// </summary>
    private static readonly Color Ink = new(200, 160, 120, 255);

    /// <summary>
    /// The thin ring moves in by its stroke of 4 on each side: 10 + 4 = 14 and 40 - 8 = 32. The bar
    /// is 12 high, less than two strokes of 8, so it is filled whole.
    /// </summary>
    public static TheoryData<string, Rectangle, float, float, string, Rectangle> Strokes => new()
    {
        // A thin ring: the stroke runs round inside the edge.
        { "thin ring", new Rectangle(10, 10, 40, 40), 20f, 4f, nameof(UiDrawKind.RoundedOutline), new Rectangle(14, 14, 32, 32) },
        { "thin frame", new Rectangle(10, 10, 100, 60), 0f, 2f, nameof(UiDrawKind.Outline), new Rectangle(10, 10, 100, 60) },
        // A stroke as wide as the radius leaves no hole: a disc (the portraits' heads).
        { "ring as wide as its radius", new Rectangle(0, 0, 70, 70), 35f, 35f, nameof(UiDrawKind.Rounded), new Rectangle(0, 0, 70, 70) },
        { "ring all but closed", new Rectangle(0, 0, 60, 60), 30f, 29.8f, nameof(UiDrawKind.Rounded), new Rectangle(0, 0, 60, 60) },
        { "bar thinner than two strokes", new Rectangle(0, 0, 80, 12), 0f, 8f, nameof(UiDrawKind.Rectangle), new Rectangle(0, 0, 80, 12) },
    };

    [Theory]
    [MemberData(nameof(Strokes))]
    public void A_stroke_runs_inside_the_edge_and_one_that_leaves_no_hole_fills_the_shape(string shape, Rectangle rect, float radius, float thickness,
        string kind, Rectangle drawn)
    {
        var list = new UiDrawList();
        list.BeginElement(shape);
        list.Stroke(rect, radius, thickness, Ink);
        list.EndElement();

        // Single also fails if a filled shape is drawn in several pieces.
        var command = Assert.Single(list.Commands.ToArray());
        Assert.Equal((kind, drawn, Ink), (command.Kind.ToString(), command.Rect, command.Color));
        if (command.Kind == UiDrawKind.Rounded)
        {
            // Fully round, as the shape's own corners are.
            Assert.Equal(1f, command.A);
        }
    }
}
