/*
 * Checks the outline points that FillShape.Build writes for whole, horizontal and radial fills by
 * turning them into text and comparing that with the expected list.
 */
using System.Numerics;
using SafeSteps.Desktop.Drawing;
using SafeSteps.Platform.Rendering;

namespace SafeSteps.Desktop.Tests;

public sealed class FillShapeTests
{
    // Points of a 200 × 100 rectangle, centre (100, 50), as "x,y" in fan order.
    [Theory]
    [InlineData(FillKind.Whole, 0.3f, "0,0 200,0 200,100 0,100")]
    [InlineData(FillKind.Horizontal, 0.25f, "0,0 50,0 50,100 0,100")]
    [InlineData(FillKind.Horizontal, 0f, "")]
    [InlineData(FillKind.Radial360, 0f, "")]
    [InlineData(FillKind.Radial360, 1f, "0,0 200,0 200,100 0,100")]
    [InlineData(FillKind.Radial360, 1.5f, "0,0 200,0 200,100 0,100")]
    [InlineData(FillKind.Radial360, 0.25f, "100,50 100,100 200,100 200,50")]
    [InlineData(FillKind.Radial360, 0.5f, "100,50 100,100 200,100 200,0 100,0")]
    [InlineData(FillKind.Radial360, 0.75f, "100,50 100,100 200,100 200,0 0,0 0,50")]
    [InlineData(FillKind.Radial360, 0.125f, "100,50 100,100 150,100")]
    public void Fill_cuts_the_rectangle_clockwise_from_the_top(FillKind fill, float amount, string expected)
    {
        Span<Vector2> points = stackalloc Vector2[FillShape.MaxPoints];
        // Y grows upwards, so the top edge is y = 100. For 0.125 of a turn the ray leaves the
        // centre at 45 degrees: 50 up to that edge is also 50 across, which gives 150,100.
        var count = FillShape.Build(fill, amount, new Vector2(200f, 100f), points);
        // Only the first count points belong to the shape; a count of zero gives the empty text.
        // Rounding absorbs floating-point noise.
        var drawn = string.Join(" ", points[..count].ToArray().Select(p => $"{MathF.Round(p.X, 2)},{MathF.Round(p.Y, 2)}"));
        Assert.Equal(expected, drawn);
    }
}
