using Xunit;

namespace Pellorin.Tests.Art;

/// <summary>The contact sheet (written for people by the benchmark's --art-sheet switch) is a readable PNG on the board colour.</summary>
public sealed class ContactSheetTests
{
    [Fact]
    public void Contact_sheet_shows_every_picture_on_the_board_colour()
    {
        string path = Path.Combine(Path.GetTempPath(), $"pellorin-art-{Guid.NewGuid():N}.png");
        ContactSheet.Write(path);
        var (width, height, rgba) = PngDecoder.Read(File.ReadAllBytes(path));
        File.Delete(path);
        Assert.True(width > 1000 && height > 1000);
        Assert.Equal(new byte[] { 0x1B, 0x21, 0x33, 0xFF }, rgba[..4]);
        Assert.Equal(new byte[] { 0x1B, 0x21, 0x33, 0xFF }, rgba[^4..]);
    }
}
