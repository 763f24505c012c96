/*
 * Checks that GameRandom repeats its draws for a given seed and keeps them in range, and that
 * ReadableTexture maps coordinates outside its grid according to the wrap setting.
 */
using SafeSteps.Platform.Randomness;
using SafeSteps.Platform.Textures;

namespace SafeSteps.Platform.Tests.Core;

public sealed class RandomAndTextureTests
{
    [Fact]
    public void The_same_seed_repeats_the_same_numbers_and_every_draw_stays_in_its_range()
    {
        var a = new GameRandom(7);
        var b = new GameRandom(7);
        var seen = new HashSet<int>();
        for (var i = 0; i < 2000; i++)
        {
            // The upper bound is exclusive for whole numbers. Both generators must be drawn from
            // in the same order, or their sequences drift apart.
            var n = a.Range(3);
            Assert.Equal(n, b.Range(3));
            Assert.InRange(n, 0, 2);
            seen.Add(n);
            var f = a.Range(-2f, 5f);
            Assert.Equal(f, b.Range(-2f, 5f));
            Assert.InRange(f, -2f, 5f);
        }

        Assert.Equal(3, seen.Count);
        // An empty range gives 0 and equal bounds give that bound, instead of throwing.
        Assert.Equal(0, a.Range(0));
        Assert.Equal(4f, a.Range(4f, 4f));
    }

    [Theory]
    [InlineData(TextureWrap.Repeat, -1, 0, 2, 0)]
    [InlineData(TextureWrap.Repeat, 3, 5, 0, 1)]
    [InlineData(TextureWrap.Clamp, -5, 9, 0, 1)]
    [InlineData(TextureWrap.Clamp, 1, 1, 1, 1)]
    public void Pixels_outside_the_grid_follow_the_wrap_setting(TextureWrap wrap, int x, int y, int expectX, int expectY)
    {
        var texture = new ReadableTexture(3, 2, wrap);
        for (var ty = 0; ty < 2; ty++)
        {
            for (var tx = 0; tx < 3; tx++)
            {
                // Each pixel's colour encodes its own position, red as x / 2 and green as y, so
                // the colour read back tells which pixel was picked. With Repeat, x -1 wraps to 2,
                // where a plain remainder would stay at -1.
                texture.SetPixel(tx, ty, new Color(tx / 2f, ty, 0.5f));
            }
        }

        Assert.Equal(new Color(expectX / 2f, expectY, 0.5f), texture.GetPixel(x, y));
    }
}
