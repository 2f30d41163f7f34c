/*
 * Keeps fixed names, such as the scenes the home screen hands to GameManager.LoadScene, and passes
 * each volume read or write straight to Prefs, caching nothing.
 */
using Pellorin.Platform;

namespace Pellorin;

/// <summary>The application's fixed names and the two saved volume settings.</summary>
public static class Data
{
    public const string scene_home = "0_Home";
    public const string scene_play = "1_Play";
    public const string scene_splash = "0_Splash";
    public const string scene_title = "1_Title";
    public const string scene_result = "4_Result";
    /// <summary>
    /// The home screen's label shows Application.version, so changing only this constant leaves
    /// that label unchanged.
    /// </summary>
    public const string version = "1.0.0";
    public const string path_sound = "Sounds/";

    public static float VolumeEffect
    {
        // Getter and setter must share one key, or a saved volume is not read back.
        get => Prefs.GetFloat("VolumeEffect", 1.0f);
        set => Prefs.SetFloat("VolumeEffect", value);
    }

    public static float VolumeMusic
    {
        get => Prefs.GetFloat("VolumeMusic", 1.0f);
        set => Prefs.SetFloat("VolumeMusic", value);
    }
}
