/*
 * Checks the angle between two directions and the test of whether it lies within a limit. The
 * directions are built from headings in degrees, so the expected angle is simply the difference
 * between two headings.
 */
using System.Numerics;
using Farestage.Engine.Physics;

namespace Farestage.Engine.Tests.Physics;

public sealed class AlignmentTests
{
    /// <summary>
    /// Zero degrees points along +Z and 90 along +X. The work is done in double and rounded to
    /// float at the end, so the inputs carry as little error as the type allows.
    /// </summary>
    private static Vector3 Heading(double degrees)
    {
        var radians = degrees * Math.PI / 180d;
        return new Vector3((float)Math.Sin(radians), 0f, (float)Math.Cos(radians));
    }

    /// <summary>
    /// The limit itself passes, while an angle 0.001 degrees above it fails, so any allowance for
    /// rounding has to stay smaller than that.
    /// </summary>
    [Theory]
    [InlineData(0d, 7f, true)]
    [InlineData(7d, 7f, true)]
    [InlineData(7.001d, 7f, false)]
    [InlineData(10d, 7f, false)]
    [InlineData(180d, 7f, false)]
    [InlineData(0d, 10f, true)]
    [InlineData(7d, 10f, true)]
    [InlineData(7.001d, 10f, true)]
    [InlineData(10d, 10f, true)]
    [InlineData(10.001d, 10f, false)]
    [InlineData(180d, 10f, false)]
    public void Within_passes_up_to_and_including_the_limit(double apart, float limit, bool expected)
    {
        // Headings off the axes too, where float rounding of the directions is at its worst.
        foreach (var baseHeading in new[] { 0d, 33d, 137.5d, 271d, -3d })
        {
            var a = Heading(baseHeading);
            var b = Heading(baseHeading + apart);
            Assert.True(expected == Alignment.Within(a, b, limit), $"{apart} degrees from {baseHeading} within {limit}");
            // The directions need not be unit length, and swapping them must not change the
            // answer.
            Assert.True(expected == Alignment.Within(b * 3f, a, limit), "length and order do not matter");
        }
    }

    [Fact]
    public void Angle_is_unsigned_and_reversed_directions_are_180_apart()
    {
        var a = Heading(33d);
        // Exact comparisons: opposite and parallel directions must give 180 and 0 with no rounding
        // residue.
        Assert.Equal(180f, Alignment.Angle(a, -a));
        Assert.Equal(0f, Alignment.Angle(a, a * 2f));
        // Headings 40 and 26 lie 7 degrees to either side of 33, so both give the same positive
        // angle.
        Assert.Equal(Alignment.Angle(a, Heading(40d)), Alignment.Angle(a, Heading(26d)), 3);
        Assert.Equal(7f, Alignment.Angle(a, Heading(40d)), 3);
    }
}
