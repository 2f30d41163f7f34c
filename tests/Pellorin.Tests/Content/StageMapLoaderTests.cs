/*
 * Checks how a stage map file becomes a stage template: through Resources.Load with the registered
 * loaders, and by calling StageMapLoader.Load directly on text with faults. Each test makes its
 * own host, whose log shows whether the loader complained. The shipped Stage 3 serves as the good
 * map, known by its starting gold of 220.
 */
using Pellorin.Platform;
using Xunit;

namespace Pellorin.Tests.Content;

public sealed class StageMapLoaderTests
{
    [Fact]
    public void TheRegisteredLoaderGivesTheCachedStageTemplate()
    {
        using var host = new HeadlessHost(ContentLoaders.Register, null);

        var template = Resources.Load<GameObject>("StageMaps/Stage3");

        Assert.NotNull(template);
        Assert.True(template.isTemplate);
        Assert.Equal("Stage3", template.name);
        Assert.Equal(220, template.GetComponent<Stage>()!.startGold);
        // A second load must return the same object, not an equal one, which shows that the
        // template is cached.
        Assert.Same(template, Resources.Load<GameObject>("StageMaps/Stage3"));
        Assert.DoesNotContain(host.log.Entries, e => e.level == LogLevel.Error);
    }

    [Fact]
    public void ABrokenMapLogsEveryProblemAndGivesNothing()
    {
        using var host = new HeadlessHost(null, null);
        const string text = "gold -3\ngrid\n= = =\nend\npath\ncolumn row\n0 0\n1 1\nend\n";

        var template = StageMapLoader.Load(new ContentFile("StageMaps/Stage4", "/maps/Stage4.map", text));

        Assert.Null(template);
        var errors = host.log.Entries.Where(e => e.level == LogLevel.Error).Select(e => e.text).ToArray();
        Assert.Equal(2, errors.Length);
        Assert.StartsWith("/maps/Stage4.map:1: ", errors[0]);
        Assert.StartsWith("/maps/Stage4.map:8: ", errors[1]);
    }

    [Fact]
    public void AMapSavedWithAByteOrderMarkAndWindowsLineEndsLoads()
    {
        var content = Path.Combine(Path.GetTempPath(), "pellorin-" + Guid.NewGuid().ToString("N"));
        var maps = Directory.CreateDirectory(Path.Combine(content, "StageMaps")).FullName;
        var shipped = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "StageMaps", "Stage3.map"));
        // Stage 3 places a tower, whose letter the tower kinds give.
        File.Copy(Path.Combine(AppContext.BaseDirectory, "content", TowerKindsFile.FileName), Path.Combine(content, TowerKindsFile.FileName));
        // Written as bytes so that the mark and the \r\n line ends reach the disk exactly as given
        // here.
        File.WriteAllBytes(Path.Combine(maps, "Stage3.map"), [.. "\uFEFF"u8, .. System.Text.Encoding.UTF8.GetBytes(shipped.Replace("\n", "\r\n", StringComparison.Ordinal))]);
        try
        {
            using var host = new HeadlessHost(ContentLoaders.Register, null, contentDirectory: content);

            var template = Resources.Load<GameObject>("StageMaps/Stage3");

            // A map that fails to load gives null here, which fails the comparison instead of
            // throwing.
            Assert.Equal(220, template?.GetComponent<Stage>()!.startGold);
            Assert.DoesNotContain(host.log.Entries, e => e.level == LogLevel.Error);
        }
        finally
        {
            Directory.Delete(content, recursive: true);
        }
    }
}
