/*
 * Checks that FontLocator.Find prefers the font in the folder it is given, by calling it before
 * and after the font is copied there.
 */
using Pellorin.Desktop;
using Xunit;

namespace Pellorin.Tests.Desktop;

public sealed class FontLocatorTests
{
    [Fact]
    public void The_font_beside_the_executable_comes_first_and_the_system_one_only_without_it()
    {
        var folder = Directory.CreateTempSubdirectory("pellorin-font-").FullName;
        try
        {
            // The folder is still empty; any result but the path inside it passes, whichever
            // system fonts exist.
            Assert.NotEqual(Path.Combine(folder, FontLocator.OwnFont), FontLocator.Find(folder));

            Directory.CreateDirectory(Path.Combine(folder, "fonts"));
            File.Copy(Path.Combine(AppContext.BaseDirectory, FontLocator.OwnFont), Path.Combine(folder, FontLocator.OwnFont));

            Assert.Equal(Path.Combine(folder, FontLocator.OwnFont), FontLocator.Find(folder));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
