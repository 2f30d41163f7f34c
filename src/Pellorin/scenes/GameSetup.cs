using Pellorin.Platform;

namespace Pellorin;

/// <summary>Registers the game's physics layers, scenes and content loaders on the current runtime, and starts it in a chosen scene.</summary>
public static class GameSetup
{
    public static void Register()
    {
        Physics2D.UseLayers(GameLayers.Table);
        SceneManager.Register(Data.scene_home, SceneWiring.Checked(Data.scene_home, HomeScene.Build));
        SceneManager.Register(Data.scene_play, SceneWiring.Checked(Data.scene_play, PlayScene.Build));
        ContentLoaders.Register();
    }

    /// <summary>Opens the home scene (which brings the persistent controllers), then, if asked, the play scene with a stage and mode chosen.</summary>
    public static void Start(Runtime runtime, string scene = Data.scene_home, int? stage = null, GameMode mode = GameMode.Normal)
    {
        runtime.LoadSceneNow(Data.scene_home);
        if (scene == Data.scene_home && stage is null) return;
        var play = PlayManager.Instance!;
        play.GameMode = mode;
        play.SelectLevel = stage ?? 1;
        runtime.LoadSceneNow(scene == Data.scene_home ? Data.scene_play : scene);
    }
}
