/*
 * Calls the Register method of each content area in turn, so that scenes, templates and
 * definitions can later be found.
 */
using Tarvola.Content.Careers;
using Tarvola.Content.Characters;
using Tarvola.Content.Characters.Emoting;
using Tarvola.Content.Chests;
using Tarvola.Content.Debugging;
using Tarvola.Content.Items;
using Tarvola.Content.Karts;
using Tarvola.Content.Quests;
using Tarvola.Content.Races;
using Tarvola.Content.Scenes;
using Tarvola.Content.Screens;
using Tarvola.Content.Sounds;
using Tarvola.Content.Tracks;
using Tarvola.Content.Tutorials;

namespace Tarvola.Content;

/// <summary>Makes every scene, template and definition loadable. Nothing is built until it is asked for.</summary>
public static class ContentCatalog
{
    /// <summary>
    /// Call this before anything is loaded by name. The test scenes are registered whatever the
    /// launch options say, and a new catalog has no effect until its Register call is added here.
    /// </summary>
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
