using System.Numerics;
using Farestage.Desktop.UI;
using Raylib_cs;

namespace Farestage.Desktop.Tests.UI;

public sealed class UiShapesTests
{
    // A 100 x 60 rectangle at the screen's corner; its centre is (50, 30). Screen y grows downwards.
    private static readonly Rectangle Box = new(0f, 0f, 100f, 60f);

    public static TheoryData<int, bool, float, float[]> Fans => new()
    {
        // From the bottom, clockwise on screen: through the bottom-left corner to the left edge.
        { 0, true, 0.25f, [50, 30, 50, 60, 0, 60, 0, 30] },
        // From the bottom the other way: through the bottom-right corner to the right edge.
        { 0, false, 0.25f, [50, 30, 50, 60, 100, 60, 100, 30] },
        // From the right, three quarters clockwise: bottom-right, bottom-left and top-left corners, ending at the top.
        { 1, true, 0.75f, [50, 30, 100, 30, 100, 60, 0, 60, 0, 0, 50, 0] },
        // A sliver that passes no corner.
        { 2, true, 0.05f, [50, 30, 50, 0, 50 + 30 * MathF.Tan(0.1f * MathF.PI), 0] },
    };

    [Theory]
    [MemberData(nameof(Fans))]
    public void A_radial_fill_fans_from_the_centre_through_the_corners_it_sweeps_in_order(int origin, bool clockwise, float amount, float[] expected)
    {
        var fan = new Vector2[UiShapes.MaxFanPoints];
        var count = UiShapes.RadialFan(Box, origin, clockwise, amount, fan);

        var got = fan.Take(count).SelectMany(p => new[] { p.X, p.Y }).ToArray();
        Assert.Equal(expected.Length, got.Length);
        for (var i = 0; i < got.Length; i++)
        {
            Assert.True(MathF.Abs(expected[i] - got[i]) < 1e-3f, $"coordinate {i}: {got[i]}, expected {expected[i]} ({string.Join(", ", got)})");
        }
    }
}
