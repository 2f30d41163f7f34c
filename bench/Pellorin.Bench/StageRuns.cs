/*
 * Runs each stage in a fresh host, starts its waves, steps until the result popup opens or a frame
 * limit is reached, and prints the final state as one line.
 */
using System.Numerics;
using Pellorin.Platform;

namespace Pellorin.Bench;

/// <summary>Plays stages 1 to 10 headless with no towers until the result popup opens, and prints what each run ended with, so two builds can be compared line by line.</summary>
internal static class StageRuns
{
    private const int Stages = 10;
    /// <summary>
    /// 108,000 frames, or 30 minutes of play at 1/60 s a frame. A run that reaches the limit is
    /// printed with "(no end)".
    /// </summary>
    private const int MaxFrames = 60 * 60 * 30;

    public static void Run()
    {
        Console.WriteLine("stage runs: no towers, waves started at once, until the result popup opens");
        for (int stage = 1; stage <= Stages; stage++)
        {
            using var host = new HeadlessHost(GameSetup.Register, null);
            GameSetup.Start(host.runtime, Data.scene_play, stage);
            var game = CtrGame.instance!;
            var waves = game._mapGenerator!.GetComponent<WaveSystem>()!;
            var life = game._enemySpawner!.playerHP!;
            // No tower is built here, so the waves have to be started by hand.
            game._WaveStart();
            int frames = 0;
            while (!game._PopupResult!.isOpen && frames < MaxFrames)
            {
                host.Step();
                frames++;
            }
            var left = game._enemySpawner.EnemyList;
            var sum = Vector3.Zero;
            // The sum condenses all remaining positions into two numbers, printed in round-trip
            // form so that even a tiny drift shows; with no enemies left it is zero.
            foreach (var enemy in left) sum += enemy.transform.position;
            Console.WriteLine($"  stage {stage,2}: wave {waves.CurrentWave} of {waves.MaxWave}, life {life.CurrentHP}, gold {game._playerGold!.CurrentGold}, " +
                $"{frames} frames{(game._PopupResult.isOpen ? "" : " (no end)")}, {left.Count} enemies left at a summed {sum.X:R}, {sum.Y:R}");
        }
    }
}
