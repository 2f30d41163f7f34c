/*
 * Tests Crc32 against a known value and PngWriter by a round trip through PngDecoder, which
 * computes its checksums separately.
 */
using Pellorin.Platform;
using Xunit;

namespace Pellorin.Tests.Art;

public sealed class PngWriterTests
{
    [Fact]
    public void Crc_matches_the_standard_check_value()
    {
        var digits = "123456789"u8;
        Assert.Equal(0xCBF43926u, Crc32.Of(digits));
        // Appending to a finished CRC must equal one pass over all the bytes, here split after
        // "1234".
        Assert.Equal(Crc32.Of(digits), Crc32.Append(Crc32.Of(digits[..4]), digits[4..]));
    }

    [Fact]
    public void Written_png_reads_back_to_the_same_pixels()
    {
        var sprite = GameArt.StartArrow;
        using var file = new MemoryStream();
        PngWriter.Write(file, sprite.width, sprite.height, sprite.pixels);
        var (width, height, rgba) = PngDecoder.Read(file.ToArray());
        Assert.Equal((sprite.width, sprite.height), (width, height));
        Assert.Equal(sprite.pixels, rgba);
    }

    [Fact]
    public void Pixel_buffer_must_match_the_size()
    {
        // A 2 by 2 picture needs 16 bytes, so 15 is one short.
        Assert.Throws<ArgumentException>(() => PngWriter.Write(Stream.Null, 2, 2, new byte[15]));
    }
}
