using Pellorin.Platform;

namespace Pellorin;

/// <summary>Plays a replay without a window, as fast as it goes, on a throwaway data folder: no progress, setting or replay is written.</summary>
public static class HeadlessReplay
{
    public const int Diverged = 3;
    public const int BadFile = 2;

    /// <summary>Returns the exit code (0, <see cref="BadFile"/> or <see cref="Diverged"/>) and the one line to print.</summary>
    /// <param name="path">The replay file.</param>
    /// <param name="contentDirectory">The content to play on; the game's own when null.</param>
    /// <param name="sameGame">False plays a replay made with other content too, to find where a changed copy of the game parts from it.</param>
    public static (int code, string line) Play(string path, string? contentDirectory = null, bool sameGame = true)
    {
        ReplayPlayer player;
        try
        {
            player = new ReplayPlayer(ReplayFile.Load(path));
            if (sameGame) player.CheckMadeHere(path, contentDirectory);
        }
        catch (ReplayFileException e)
        {
            return (BadFile, e.Message);
        }
        var data = Path.Combine(Path.GetTempPath(), "pellorin-replay-" + Path.GetRandomFileName());
        try
        {
            player.WriteSave(data);
            // Faults are logged and survived, as in the game that recorded the run.
            using var host = new HeadlessHost(GameSetup.Register, null, seed: player.replay.header.seed, dataDirectory: data, rethrow: false, contentDirectory: contentDirectory);
            try
            {
                player.Start(host.runtime, path);
            }
            catch (ReplayFileException e)
            {
                return (BadFile, e.Message);
            }
            while (!player.Done)
            {
                host.runtime.Step(player.FeedNext(host.runtime));
                if (player.Diverged() is { } line) return (Diverged, line);
            }
            return (0, player.Summary());
        }
        finally
        {
            try { Directory.Delete(data, recursive: true); }
            catch (IOException) { }
        }
    }
}
