/*
 * Supplies the keys by which sound effects are looked up. SoundManager files each clip under its
 * own name and finds it again by exact string match, so a key from here plays only if a loaded
 * clip bears the same name; otherwise the miss is logged and nothing sounds. Fixed sounds are
 * compile-time constants. Sounds with numbered variants have their names built into arrays when
 * the class is initialised, and a property read then draws one of them through Pick.
 */
using Pellorin.Platform;

namespace Pellorin;

/// <summary>
/// The names of the game's sound clips; each constant holds its own name. The properties pick one of a few numbered
/// variants at random on every read (the block-destroy ones from 0 to 2, the camera flash from 0 to 3).
/// </summary>
public static class SoundList
{
    /// <summary>
    /// The value, not the identifier, is what must match the clip's name, letter for letter and
    /// case included. Spellings such as "comback" further down are therefore part of the key:
    /// correcting one here without renaming its clip would silence that sound.
    /// </summary>
    public const string ball_bounce = "ball_bounce";
    public const string sound_common_btn_in = "sound_common_btn_in";
    public const string sound_common_btn_close = "sound_common_btn_close";
    public const string sound_common_btn_sub = "sound_common_btn_sub";
    public const string sound_home_bgm = "sound_home_bgm";
    public const string sound_play_sfx_hit = "sound_play_sfx_hit";
    public const string sound_play_sfx_in = "sound_play_sfx_in";
    public const string sound_play_sfx_ball = "sound_play_sfx_ball";
    public const string sound_play_sfx_ball_launch = "sound_play_sfx_ball_launch";
    public const string sound_play_sfx_addball = "sound_play_sfx_addball";
    public const string sound_play_sfx_block_down = "sound_play_sfx_block_down";
    public const string sound_play_sfx_ball_comback = "sound_play_sfx_ball_comback";
    public const string sound_play_sfx_ball_comback_last = "sound_play_sfx_ball_comback_last";
    public const string sound_common_sfx_swipe = "sound_common_sfx_swipe";
    public const string sound_skin_btn_equip = "sound_skin_btn_equip";
    public const string sound_result_sfx_levelup = "sound_result_sfx_levelup";
    public const string sound_common_sfx_coin = "sound_common_sfx_coin";
    public const string sound_common_sfx_gem = "sound_common_sfx_gem";
    public const string sound_common_sfx_error = "sound_common_sfx_error";
    public const string sound_common_sfx_get_skinmp3 = "sound_common_sfx_get_skinmp3";
    public const string sound_play_sfx_lucky = "sound_play_sfx_lucky";
    /// <summary>
    /// These three are separate fixed keys, unlike the numbered variants below: reading one gives
    /// that very clip, with no draw.
    /// </summary>
    public const string sound_play_sfx_allclearbonus0 = "sound_play_sfx_allclearbonus0";
    public const string sound_play_sfx_allclearbonus1 = "sound_play_sfx_allclearbonus1";
    public const string sound_play_sfx_allclearbonus2 = "sound_play_sfx_allclearbonus2";
    public const string sound_play_common_sfx_ballcollect = "sound_play_common_sfx_ballcollect";
    public const string sound_play_sfx_block_destroy_big = "sound_play_sfx_block_destroy_big";
    public const string sound_home_btn_start = "sound_home_btn_start";
    public const string sound_play_sfx_pause = "sound_play_sfx_pause";
    public const string sound_play_sfx_resume = "sound_play_sfx_resume";
    public const string sound_continue_sfx_default = "sound_continue_sfx_default";
    public const string sound_gameover_sfx_newhighscore = "sound_gameover_sfx_newhighscore";
    public const string sound_gameover_sfx_default = "sound_gameover_sfx_default";
    public const string sound_play_sfx_revival = "sound_play_sfx_revival";
    public const string sound_result_sfx_score = "sound_result_sfx_score";
    public const string sound_rocket_sfx_cool = "sound_rocket_sfx_cool";
    public const string sound_rocket_sfx_ready = "sound_rocket_sfx_ready";
    public const string sound_rocket_sfx_launch = "sound_rocket_sfx_launch";

    // Each variant's name is made once, so a read (one per block killed) makes no garbage.
    private static readonly string[] block1 = Variants("sound_play_sfx_block1_destory", 3);
    /// <summary>
    /// The stem lacks the final digit, so the keys are "sound_play_sfx_block2_destory0" to
    /// "sound_play_sfx_block2_destory2". The count must not exceed the clips that exist, or some
    /// draws would name a missing clip and play nothing.
    /// </summary>
    private static readonly string[] block2 = Variants("sound_play_sfx_block2_destory", 3);
    private static readonly string[] block3 = Variants("sound_play_sfx_block3_destory", 3);
    private static readonly string[] block4 = Variants("sound_play_sfx_block4_destory", 3);
    private static readonly string[] block5 = Variants("sound_play_sfx_block5_destory", 3);
    /// <summary>
    /// Four variants here, so the keys end in 0 to 3.
    /// </summary>
    private static readonly string[] cameraFlash = Variants("sound_gameover_sfx_cameraflash", 4);

    /// <summary>
    /// Two reads in a row may give different names; a caller that needs the same clip twice must
    /// keep the first result.
    /// </summary>
    public static string sound_play_sfx_block1_destory => Pick(block1);
    public static string sound_play_sfx_block2_destory => Pick(block2);
    public static string sound_play_sfx_block3_destory => Pick(block3);
    public static string sound_play_sfx_block4_destory => Pick(block4);
    public static string sound_play_sfx_block5_destory => Pick(block5);
    /// <summary>Reads the fifth block's sounds: there are no sixth-block clips.</summary>
    public static string sound_play_sfx_block6_dsstory => Pick(block5);
    public static string sound_gameover_sfx_cameraflash => Pick(cameraFlash);

    /// <summary>
    /// Numbering starts at 0, so a count of 3 appends 0, 1 and 2 to the stem. The count must be at
    /// least 1, since an empty array would leave Pick no valid index.
    /// </summary>
    private static string[] Variants(string stem, int count) => [.. Enumerable.Range(0, count).Select(digit => stem + digit)];

    /// <summary>One of the names, drawn uniformly.</summary>
    private static string Pick(string[] names) => names[Rng.Range(0, names.Length)];
}
