namespace Pellorin;

/// <summary>Registers the loader of every kind of content file on the current runtime.</summary>
public static class ContentLoaders
{
    public static void Register()
    {
        StageMapLoader.Register();
        EnemyCatalog.Register();
        WaveCatalog.Register();
        TowerCatalog.Register();
    }
}
