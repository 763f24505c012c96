/*
 * Checks that PortablePixmap.Parse turns plain-text P3 pictures into textures and rejects
 * malformed ones with a FormatException that names the problem. Rows are written top first in the
 * text, while y counts up from the bottom in the texture.
 */
using SafeSteps.Platform.Textures;

namespace SafeSteps.Platform.Tests.Core;

public sealed class PortablePixmapTests
{
    [Fact]
    public void A_plain_netpbm_picture_reads_with_its_top_row_highest_and_channels_from_0_to_1()
    {
        var texture = PortablePixmap.Parse(
            """
            P3 # a comment
            2 2
            # another
            10
            10 0 0   0 10 0
            0 0 10   5 5 5
            """,
            TextureWrap.Repeat);

        Assert.Equal((2, 2, TextureWrap.Repeat), (texture.Width, texture.Height, texture.Wrap));
        // The first value triple, 10 0 0, is the top left pixel, so it lands at y 1 of 2 rows;
        // divided by the stated maximum of 10 it gives red 1.
        Assert.Equal(new Color(1f, 0f, 0f), texture.GetPixel(0, 1));
        Assert.Equal(new Color(0f, 1f, 0f), texture.GetPixel(1, 1));
        Assert.Equal(new Color(0f, 0f, 1f), texture.GetPixel(0, 0));
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f), texture.GetPixel(1, 0));
    }

    [Theory]
    [InlineData("P6 1 1 255 0 0 0", "must start with P3")]
    [InlineData("P3 2 1 255 0 0 0", "need 6 values, the file has 3")]
    [InlineData("P3 1 1 255 0 x 0", "green 'x' is not a whole number")]
    [InlineData("P3 0 1 255", "is not a picture")]
    public void A_bad_picture_says_what_is_wrong(string text, string message)
    {
        var error = Assert.Throws<FormatException>(() => PortablePixmap.Parse(text, TextureWrap.Clamp));
        Assert.Contains(message, error.Message);
    }
}
