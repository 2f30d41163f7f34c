/*
 * Times the first read of the effects and then of the music, and afterwards prints a line of
 * loudness figures for each clip.
 */
using System.Diagnostics;
using Pellorin.Platform;

namespace Pellorin.Bench;

/// <summary>Times making every sound once, as start-up does, and prints each clip's length, peak, RMS and loudest 50 ms.</summary>
internal static class SoundBench
{
    public static void Run()
    {
        var clock = Stopwatch.StartNew();
        // Reading the property is the timed work, and the figure is printed as a cold first use,
        // so nothing in the process may read it earlier.
        var effects = GameSounds.Effects;
        var effectsMs = clock.Elapsed.TotalMilliseconds;
        clock.Restart();
        var music = GameSounds.Music;
        var musicMs = clock.Elapsed.TotalMilliseconds;
        Console.WriteLine($"sound: {effects.Count} effects made in {effectsMs:F1} ms, the {music.length:F1} s music in {musicMs:F1} ms (first use, cold)");
        Console.WriteLine($"sound: {"clip",-34} {"length",7} {"peak dBFS",10} {"RMS dBFS",9} {"50 ms dBFS",11}");
        foreach (var clip in effects.Append(music)) Print(clip);
    }

    /// <summary>
    /// The widths follow the header's columns: the length takes 6 characters plus its s, filling
    /// the header's 7.
    /// </summary>
    private static void Print(AudioClip clip) =>
        Console.WriteLine($"sound: {clip.name,-34} {clip.length,6:F2}s {Loudness.Decibels(Loudness.Peak(clip.samples)),10:F1} "
            + $"{Loudness.Decibels(Loudness.Rms(clip.samples)),9:F1} {Loudness.Decibels(Loudness.ShortTermRms(clip.samples, clip.sampleRate)),11:F1}");
}
