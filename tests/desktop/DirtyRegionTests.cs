using Microsoft.Xna.Framework;
using SafeSteps.Desktop.Drawing;

namespace SafeSteps.Desktop.Tests;

public sealed class DirtyRegionTests
{
    public static TheoryData<Rectangle[], Rectangle[]> Cases => new()
    {
        // A small balloon touching a wide band of sky is drawn on its own, not as a box round both.
        { [new(0, 0, 1280, 316), new(235, 300, 90, 166)], [new(0, 0, 1280, 316), new(235, 300, 90, 166)] },

        // Two that nearly coincide are one.
        { [new(100, 100, 200, 200), new(110, 105, 200, 200)], [new(100, 100, 210, 205)] },

        // One inside another adds nothing.
        { [new(0, 0, 500, 500), new(100, 100, 50, 50)], [new(0, 0, 500, 500)] },

        // Apart, they stay apart.
        { [new(0, 0, 10, 10), new(100, 100, 10, 10)], [new(0, 0, 10, 10), new(100, 100, 10, 10)] },

        // A join can make a part worth joining with one passed over before.
        { [new(0, 0, 100, 100), new(200, 0, 100, 100), new(90, 0, 120, 100)], [new(0, 0, 300, 100)] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Rectangles_are_joined_only_where_one_round_them_draws_no_more_than_both(Rectangle[] added, Rectangle[] parts)
    {
        var region = new DirtyRegion();
        foreach (var rectangle in added)
        {
            region.Add(rectangle);
        }

        Assert.Equal(parts.OrderBy(p => (p.X, p.Y)), region.Parts.OrderBy(p => (p.X, p.Y)));
    }

    [Fact]
    public void Past_a_handful_the_closest_parts_are_joined_and_every_change_is_still_covered()
    {
        var region = new DirtyRegion();

        // Twelve small changes far apart in two rows, as sparkles over the screen.
        var added = Enumerable.Range(0, 12).Select(i => new Rectangle((i % 6) * 200, (i / 6) * 400, 20, 20)).ToArray();
        foreach (var rectangle in added)
        {
            region.Add(rectangle);
        }

        Assert.InRange(region.Parts.Count, 1, 8);
        Assert.All(added, a => Assert.Contains(region.Parts, p => p.Contains(a)));

        // Joined in pairs along a row, not into one box over the whole screen.
        Assert.All(region.Parts, p => Assert.True(p.Height == 20, $"{p} spans both rows"));
    }
}
