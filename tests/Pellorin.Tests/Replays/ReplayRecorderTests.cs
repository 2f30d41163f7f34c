using Pellorin.Platform;
using Xunit;

namespace Pellorin.Tests.Replays;

public class ReplayRecorderTests
{
    [Fact]
    public void Each_stage_run_gets_a_file_of_its_own_the_newest_fifty_are_kept_and_a_saved_copy_is_spared()
    {
        using var host = new HeadlessHost(GameSetup.Register, null, seed: 4);
        var folder = Path.Combine(host.runtime.dataDirectory, ReplayRecorder.FolderName);
        Directory.CreateDirectory(folder);
        for (int i = 0; i < 55; i++)
        {
            var old = Path.Combine(folder, $"20200101-0000{i:00}-stage1-Normal.txt");
            File.WriteAllText(old, "");
            File.SetLastWriteTimeUtc(old, new DateTime(2020, 1, 1, 0, 0, i, DateTimeKind.Utc));
        }
        using var recorder = ReplayRecorder.Install(host.runtime);

        GameSetup.Start(host.runtime, Data.scene_play, 1, GameMode.Normal);
        host.Step(90);
        var first = recorder.FilePath!;
        var saved = recorder.SaveCopy(out _)!;
        // Restart, as the pause popup's button does: the first run ends as left, and the next begins with a stream of its own.
        GameManager.Instance!.LoadScene(Data.scene_play, false);
        host.Step(90);

        var files = Directory.GetFiles(folder).Select(Path.GetFileName).ToHashSet();
        Assert.Equal(ReplayRecorder.Kept, files.Count);
        Assert.Contains(Path.GetFileName(first), files);
        Assert.Contains(Path.GetFileName(recorder.FilePath!), files);
        // The oldest went: seven of the fifty-five old ones made room for the two new runs.
        Assert.Equal(7, Enumerable.Range(0, 55).Count(i => !files.Contains($"20200101-0000{i:00}-stage1-Normal.txt")));
        Assert.DoesNotContain("20200101-000000-stage1-Normal.txt", files);
        Assert.EndsWith("end left\n", File.ReadAllText(first));
        Assert.Equal(5, ReplayFile.Load(recorder.FilePath!).header.seed);
        Assert.True(File.Exists(saved));
        Assert.Equal(90, ReplayFile.Load(saved).FrameCount);
    }
}
