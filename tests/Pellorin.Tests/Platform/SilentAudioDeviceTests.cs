/*
 * Checks that SilentAudioDevice records plays in a bounded list that drops the oldest entries.
 */
using Pellorin.Platform;
using Xunit;

namespace Pellorin.Tests.Platform;

public sealed class SilentAudioDeviceTests
{
    [Fact]
    public void A_long_session_without_a_sound_card_keeps_the_latest_plays_and_stops_growing()
    {
        var device = new SilentAudioDevice();
        var clip = new AudioClip("hit", new float[1]);

        // The loop index serves as the volume, so each entry tells which play it was and the final
        // check can prove the survivors are consecutive.
        for (int i = 0; i < 10 * SilentAudioDevice.Kept; i++) device.PlayOneShot(clip, i);

        Assert.InRange(device.Played.Count, SilentAudioDevice.Kept, 2 * SilentAudioDevice.Kept);
        Assert.Equal(10 * SilentAudioDevice.Kept - 1, device.Played[^1].volume);
        Assert.Equal(Enumerable.Range(0, device.Played.Count).Select(i => (float)(10 * SilentAudioDevice.Kept - device.Played.Count + i)),
            device.Played.Select(p => p.volume));
    }
}
