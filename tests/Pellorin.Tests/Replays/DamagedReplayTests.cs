/*
 * Damages a genuine recording in many ways and checks the exit code and the line that
 * HeadlessReplay.Play returns. The bot's run is recorded once and shared as text, while each test
 * writes its own variants into a directory that Dispose removes. The first test expects every
 * variant to be refused; the other two cut the file where it can still be played, and expect code
 * 0 with a note that the recording was cut short.
 */
using Pellorin.Bot;
using Xunit;

namespace Pellorin.Tests.Replays;

/// <summary>Replay files cut short, garbled, too large or made by another game: each gets one line naming the file, and exit code 2.</summary>
public sealed class DamagedReplayTests : IDisposable
{
    /// <summary>
    /// Static and lazy because xUnit builds a new instance for each test: the run is played at
    /// first use and only its text is kept, so the temporary file can go at once.
    /// </summary>
    private static readonly Lazy<string> Recorded = new(() =>
    {
        var path = Path.Combine(Path.GetTempPath(), "pellorin-replay-" + Path.GetRandomFileName());
        // The stage number is tied to the case below that replaces the line "stage 2"; with
        // another stage that replacement would find nothing and the file would stay undamaged.
        BalanceBot.Play(2, GameMode.Normal, BotStrategy.Greedy, stars: 3, seed: 2, replayTo: path);
        var text = File.ReadAllText(path);
        File.Delete(path);
        return text;
    });

    private readonly string directory = Directory.CreateTempSubdirectory("pellorin-damaged-").FullName;

    public void Dispose() => Directory.Delete(directory, recursive: true);

    /// <summary>
    /// Keeps everything up to and including the "frames" line with its line break, so text appended
    /// to it starts as the first frame line.
    /// </summary>
    private static string Header => Recorded.Value[..(Recorded.Value.IndexOf("\nframes\n", StringComparison.Ordinal) + "\nframes\n".Length)];

    [Fact]
    public void Each_damage_gets_one_line_naming_the_file_and_what_is_wrong()
    {
        // Cases built on Header append a bad line to a good header; those that use Replace alter
        // one header line of a whole recording. In the check of another frame, one frame has been
        // played but the check says 60, so the message must name 1. The bytes 0xC3 0x28 are
        // invalid UTF-8, because 0xC3 needs a continuation byte after it. Names also become file
        // names, so they must differ.
        var text = Recorded.Value;
        (string name, Action<string> write, string says)[] cases =
        [
            ("empty", p => File.WriteAllText(p, ""), "not a replay"),
            ("not a replay", p => File.WriteAllText(p, "10 tap cell 3 2\n"), "not a replay"),
            ("cut in the header", p => File.WriteAllText(p, text[..text.IndexOf("stage ", StringComparison.Ordinal)]), "ends before its \"stage\" line"),
            ("no frames line", p => File.WriteAllText(p, Header[..^"frames\n".Length]), "ends before its frames"),
            ("a garbled frame time", p => File.WriteAllText(p, Header + "167\nabc held 1 2\n"), "real time"),
            ("a pointer without its place", p => File.WriteAllText(p, Header + "167 held 12\n"), "held needs X Y"),
            ("an unknown input", p => File.WriteAllText(p, Header + "167 jump 1 2\n"), "unknown input \"jump\""),
            ("an unknown key", p => File.WriteAllText(p, Header + "167 tap Kettle\n"), "unknown key \"Kettle\""),
            ("a garbled check", p => File.WriteAllText(p, Header + "167\ncheck 1 gold many\n"), "garbled check"),
            ("a check of another frame", p => File.WriteAllText(p, Header + "167\ncheck 60 gold 1 life 1 wave 1 towers 0 0 blocks 0 0\n"), "names the frame it follows (1)"),
            ("lines after the end", p => File.WriteAllText(p, Header + "167\nend won\n167\n"), "nothing follows the end"),
            ("bytes that are not text", p => File.WriteAllBytes(p, [.. System.Text.Encoding.UTF8.GetBytes(Header), 0xC3, 0x28, (byte)'\n']), "cannot read the replay"),
            ("too large", p => File.WriteAllBytes(p, new byte[ReplayFile.MaxBytes + 1]), "too large for a replay"),
            ("another version", p => File.WriteAllText(p, text.Replace($"version {Pellorin.Platform.Application.version}\n", "version 0.9\n")), "made by version 0.9 of the game"),
            ("a stage the game lacks", p => File.WriteAllText(p, text.Replace("\nstage 2\n", "\nstage 999\n")), "stage 999 is not in this game (its stages are 1 to"),
            ("other content", p => File.WriteAllText(p, System.Text.RegularExpressions.Regex.Replace(text, "\ncontent [0-9a-f]+\n", "\ncontent 0123456789abcdef\n")), "made with other content (digest 0123456789abcdef"),
        ];
        // Failures are gathered so that one run reports every case that went wrong, not just the
        // first.
        var wrong = new List<string>();
        foreach (var (name, write, says) in cases)
        {
            var path = Path.Combine(directory, name.Replace(' ', '-') + ".txt");
            write(path);
            var (code, line) = HeadlessReplay.Play(path);
            if (code != HeadlessReplay.BadFile || !line.StartsWith(path, StringComparison.Ordinal) || !line.Contains(says, StringComparison.Ordinal) || line.Contains('\n'))
                wrong.Add($"{name}: exit {code}, \"{line}\"");
        }
        Assert.True(wrong.Count == 0, string.Join("\n", wrong));
    }

    [Fact]
    public void A_file_cut_right_after_its_header_plays_no_frame_and_says_so()
    {
        var path = Path.Combine(directory, "no-frames.txt");
        File.WriteAllText(path, Header);

        var (code, line) = HeadlessReplay.Play(path);

        Assert.True(code == 0, line);
        // With no frame played, these are the values stage 2 starts with, so a change to its
        // opening gold or life changes this text.
        Assert.Contains("not over; gold 150, life 20, wave 0; 0 frames, 0 checks matched; recording cut short", line);
    }

    [Fact]
    public void A_file_cut_mid_line_by_a_crash_plays_to_its_last_whole_frame()
    {
        var text = Recorded.Value;
        var path = Path.Combine(directory, "crashed.txt");
        // Cut a few characters into a frame line, as a crash between two writes would leave it.
        int lineEnd = text.IndexOf('\n', text.Length / 2);
        // Keeps the line break at lineEnd and one character of the line after it.
        File.WriteAllText(path, text[..(lineEnd + 2)]);
        // Counts the lines after the "frames" line that start with a digit or "=", leaving out
        // checks: "167", "check 1 ...", "=" makes 2. The slice stops at lineEnd, so the broken
        // last line is not expected to play.
        int whole = text[..lineEnd].Split('\n').SkipWhile(l => l != ReplayHeader.FramesLine).Count(l => l.Length > 0 && (char.IsDigit(l[0]) || l[0] == '='));

        var (code, line) = HeadlessReplay.Play(path);

        Assert.True(code == 0, line);
        Assert.Contains($"{whole} frames", line);
        Assert.Contains("recording cut short", line);
    }
}
