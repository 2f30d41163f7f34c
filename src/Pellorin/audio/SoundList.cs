using Pellorin.Platform;

namespace Pellorin;

/// <summary>The names of the game's sound effects; each constant holds its own name.</summary>
public static class SoundList
{
    public const string sound_play_sfx_ball = "sound_play_sfx_ball";
    public const string sound_common_sfx_swipe = "sound_common_sfx_swipe";
    public const string sound_common_sfx_error = "sound_common_sfx_error";
    public const string sound_common_btn_in = "sound_common_btn_in";
    public const string sound_common_btn_close = "sound_common_btn_close";
    public const string sound_continue_sfx_default = "sound_continue_sfx_default";
    public const string sound_home_btn_start = "sound_home_btn_start";
    public const string sound_play_sfx_in = "sound_play_sfx_in";
    public const string sound_rocket_sfx_ready = "sound_rocket_sfx_ready";

    /// <summary>One of the three block-destroy sounds, picked anew on every read.</summary>
    public static string sound_play_sfx_block1_destory => "sound_play_sfx_block1_destory" + Rng.Range(0, 3);
}
