using Xunit;

namespace Pellorin.Tests.Art;

/// <summary>The contact sheet (written for people by the benchmark's --art-sheet switch) is a PNG of exactly what was drawn, on the board colour.</summary>
public sealed class ContactSheetTests
{
    [Fact]
    public void Contact_sheet_file_holds_the_drawn_sheet_on_the_board_colour()
    {
        string path = Path.Combine(Path.GetTempPath(), $"pellorin-art-{Guid.NewGuid():N}.png");
        ContactSheet.Write(path);
        var file = PngImage.Read(path);
        File.Delete(path);
        var drawn = ContactSheet.Draw();
        Assert.Equal((drawn.width, drawn.height), (file.Width, file.Height));
        Assert.Equal(drawn.pixels, file.Rgba);
        Assert.True(file.Width > 1000 && file.Height > 1000);
        Assert.Equal(new byte[] { 0x1B, 0x21, 0x33, 0xFF }, file.Rgba[..4]);
        Assert.Equal(new byte[] { 0x1B, 0x21, 0x33, 0xFF }, file.Rgba[^4..]);
    }
}
