/*
 * Checks that a colour component is scaled by 255 and rounded to the nearest byte, with
 * out-of-range values clamped and NaN giving 0.
 */
namespace Farestage.Engine.Tests.Core;

public sealed class ColorTests
{
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(1f, 255)]
    [InlineData(0.5f, 128)]
    [InlineData(0.0019607842f, 0)] // 0.49999997 of a step: adding a half and truncating gives 1
    [InlineData(-0.2f, 0)]
    [InlineData(1.7f, 255)]
    [InlineData(float.NaN, 0)]
    public void A_component_becomes_the_nearest_byte_within_range(float component, int expected) =>
        Assert.Equal(expected, Color.ToByte(component));
}
