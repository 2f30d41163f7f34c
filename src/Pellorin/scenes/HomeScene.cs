namespace Pellorin;

/// <summary>Builds the home scene from its builders: the persistent controllers, the camera, the home screen's controller and panels, then the outside services.</summary>
public static class HomeScene
{
    // The stage pages count the stage maps, so the play settings come first; the controller fills the pages once
    // every object is awake.
    public static void Build()
    {
        PersistentControllersBuilder.Build();
        SceneParts.MainCamera(Palette.Board);
        var home = HomeControllerBuilder.Build();
        MainPanelBuilder.Build(home);
        StageSelectBuilder.Build(home);
        ServicesBuilder.Build();
    }
}
