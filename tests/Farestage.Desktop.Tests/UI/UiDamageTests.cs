/*
 * Checks how UiDamage works out which parts of the screen to redraw from two recorded frames.
 * Frame turns panels into a UiDrawList with one element per owner, and Find compares an old list
 * with a new one, filling Changed when it returns true. A false result means the frames cannot be
 * patched from one another. Merge, the bounds of a turned element and Cover's tile rectangles are
 * tested on their own. Expected boxes are 2 pixels larger on each side than the shapes drawn.
 */
using Farestage.Desktop.UI;
using Raylib_cs;

namespace Farestage.Desktop.Tests.UI;

public sealed class UiDamageTests
{
    // Three panels side by side along the top; each frame records them in this order unless a case says otherwise.
    private readonly object left = new(), middle = new(), right = new();
    private static readonly Color Grey = new(90, 90, 90, 200);

    /// <summary>
    /// Builds a new list on each call, so two equal frames are separate objects and can only match
    /// by owner and recorded calls.
    /// </summary>
    private static UiDrawList Frame(params (object Owner, Rectangle Rect, Color Colour)[] panels)
    {
        var list = new UiDrawList();
        foreach (var (owner, rect, colour) in panels)
        {
            list.BeginElement(owner);
            list.Rounded(rect, 0.3f, colour);
            list.EndElement();
        }
        return list;
    }

    /// <summary>
    /// Returns a fresh array each time, so a test can alter one entry and still compare it with an
    /// untouched frame.
    /// </summary>
    private (object, Rectangle, Color)[] Still() =>
    [
        (left, new Rectangle(10, 10, 100, 40), Grey),
        (middle, new Rectangle(300, 10, 100, 40), Grey),
        (right, new Rectangle(600, 10, 100, 40), Grey),
    ];

    [Fact]
    public void An_unchanged_frame_changes_nothing_and_a_recoloured_panel_only_its_own_box()
    {
        var damage = new UiDamage();
        Assert.True(damage.Find(Frame(Still()), Frame(Still())));
        Assert.Empty(damage.Changed);

        // Only the middle panel's colour differs. Its box at (300, 10), 100 by 40, grows by 2 on
        // each side to (298, 8), 104 by 44.
        var recoloured = Still();
        recoloured[1] = (middle, recoloured[1].Item2, new Color(200, 40, 40, 255));
        Assert.True(damage.Find(Frame(Still()), Frame(recoloured)));
        // The box with the margin antialiased edges need, and nothing of the neighbours.
        Assert.Equal([new PixelRect(298, 8, 104, 44)], damage.Changed);
    }

    /// <summary>
    /// The panel covers x 10 to 110 before and 30 to 130 after. With the margin, the joined area
    /// runs from 8 to 132, which is 124 wide; the height stays at 40 + 4.
    /// </summary>
    [Fact]
    public void A_moved_panel_changes_where_it_was_and_where_it_is_as_one_area_when_they_overlap()
    {
        var moved = Still();
        moved[0] = (left, new Rectangle(30, 10, 100, 40), Grey);
        var damage = new UiDamage();

        Assert.True(damage.Find(Frame(Still()), Frame(moved)));

        Assert.Equal([new PixelRect(8, 8, 124, 44)], damage.Changed);
    }

    [Fact]
    public void A_picture_drawn_again_counts_as_a_change_though_its_calls_are_the_same()
    {
        // The version number is the sole difference between two views. Without it in the
        // comparison, a texture redrawn under the same id would look unchanged and the old picture
        // would stay on screen.
        static UiDrawList View(int version)
        {
            var list = new UiDrawList();
            list.BeginElement("map");
            list.Texture(new Texture2D { Id = 7, Width = 64, Height = 64 }, version, new Rectangle(0, 0, 64, 64), new Rectangle(900, 20, 200, 200), Color.White);
            list.EndElement();
            return list;
        }
        var damage = new UiDamage();

        Assert.True(damage.Find(View(3), View(3)));
        Assert.Empty(damage.Changed);
        Assert.True(damage.Find(View(3), View(4)));
        Assert.Single(damage.Changed);
    }

    /// <summary>
    /// Swapping two panels or dropping the last one makes Find return false, so a caller must check
    /// the result before relying on Changed.
    /// </summary>
    [Fact]
    public void Panels_in_another_order_or_a_panel_more_or_less_cannot_be_patched()
    {
        var damage = new UiDamage();
        var reordered = Still();
        (reordered[0], reordered[1]) = (reordered[1], reordered[0]);

        Assert.False(damage.Find(Frame(Still()), Frame(reordered)));
        Assert.False(damage.Find(Frame(Still()), Frame(Still()[..2])));
    }

    /// <summary>
    /// Merge works on the list in place. The squares at (0, 0) and (40, 40) overlap between 40 and
    /// 50 and become one box of 90 by 90, the zero-width entry leaves no rectangle of its own, and
    /// the distant one is untouched.
    /// </summary>
    [Fact]
    public void Changes_far_apart_stay_apart_and_overlapping_ones_join()
    {
        var rects = new List<PixelRect> { new(0, 0, 50, 50), new(1000, 600, 50, 50), new(40, 40, 50, 50), new(5, 5, 0, 10) };

        UiDamage.Merge(rects);

        Assert.Equal(2, rects.Count);
        Assert.Contains(new PixelRect(0, 0, 90, 90), rects);
        Assert.Contains(new PixelRect(1000, 600, 50, 50), rects);
    }

    [Fact]
    public void A_turned_shape_covers_the_box_of_its_turned_corners()
    {
        var list = new UiDrawList();
        list.BeginElement(left);
        // A 100 x 20 bar turned a quarter about (200, 200) stands upright: 20 wide, 100 tall.
        list.Turn(new System.Numerics.Vector2(200, 200), 90f);
        // Coordinates after Turn are relative to the pivot, so -50 and -10 centre the bar on it.
        // Turned, it spans 190 to 210 across and 150 to 250 down, and the margin makes that 188,
        // 148, 24 by 104.
        list.Rectangle(new Rectangle(-50, -10, 100, 20), Grey);
        list.Unturn();
        list.EndElement();

        Assert.Equal(new PixelRect(188, 148, 24, 104), list.Elements[0].Bounds);
    }

    [Fact]
    public void The_covered_screen_is_whole_tiles_joined_into_rectangles_down_the_rows()
    {
        var damage = new UiDamage();
        var list = new UiDrawList();
        list.BeginElement(left);
        // Touches tiles 0-1 across and 0-2 down, with its margin.
        list.Rectangle(new Rectangle(4, 4, 20, 36), Grey);
        list.EndElement();
        list.BeginElement(right);
        // Near the bottom-right corner of a 100 x 50 screen: its last tiles are cut to the screen.
        list.Rectangle(new Rectangle(90, 44, 5, 5), Grey);
        list.EndElement();

        // Tiles are 16 pixels. The first shape with its margin spans 2 to 26 by 2 to 42, giving 32
        // by 48. The second spans 88 to 97 by 42 to 51, so its tiles start at (80, 32) and are cut
        // at 100 and 50, leaving 20 by 18.
        damage.Cover(list, 100, 50);

        Assert.Equal([new PixelRect(0, 0, 32, 48), new PixelRect(80, 32, 20, 18)], damage.Covered);
    }
}
