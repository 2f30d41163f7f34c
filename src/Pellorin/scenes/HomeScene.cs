namespace Pellorin;

/// <summary>Builds the home scene from its builders: the persistent controllers, then the camera, the title and the outside services.</summary>
public static class HomeScene
{
    // Nothing here reads another object while waking, so the order is only the reading order.
    public static void Build()
    {
        PersistentControllersBuilder.Build();
        SceneParts.MainCamera(Palette.Board);
        TitleBuilder.Build();
        ServicesBuilder.Build();
    }
}
