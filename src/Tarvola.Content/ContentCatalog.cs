namespace Tarvola.Content;

/// <summary>Makes every scene, template and definition loadable. Nothing is built until it is asked for.</summary>
public static class ContentCatalog
{
    public static void RegisterAll()
    {
        StartupCatalog.Register();
        MenuCatalog.Register();
        ChestCatalog.Register();
        QuestCatalog.Register();
        CareerCatalog.Register();
        RaceLessons.Register();
        KartCatalog.Register();
        CharacterCatalog.Register();
        EmoteCatalog.Register();
        RaceCatalog.Register();
        ItemCatalog.Register();
        SoundCatalog.Register();
        TrackCatalog.Register();
        TestScenes.Register();
    }
}
