/*
 * Builds one tree that holds the game's long-lived managers under a single root kept across scene
 * loads. Build runs the iterator All to its end, so the order of the yields is both the order of
 * construction and the order of the children. Most entries go through Manager, which wraps
 * components in a named object, while a few builders return a finished object that is yielded as
 * it is. StartupCatalog builds the template only while Startup.Current is null, which keeps a
 * reload of the startup scene from adding a second set.
 */
using Corvantis;
using Tarvola.Content.Characters;
using Tarvola.Content.Characters.Emoting;
using Tarvola.Content.Clans;
using Tarvola.Content.Items;
using Tarvola.Content.Karts;
using Tarvola.Content.Leagues;
using Tarvola.Content.Online;
using Tarvola.Content.Popups;
using Tarvola.Content.Quests;
using Tarvola.Content.Races;
using Tarvola.Content.Sounds;
using Tarvola.Content.Style;
using Tarvola.Content.Tracks;
using Tarvola.Engine.Storage;
using Tarvola.Game.Account.Api;
using Tarvola.Game.Account.GameData;
using Tarvola.Game.Account.Launch;
using Tarvola.Game.Account.Options;
using Tarvola.Game.Account.Players;
using Tarvola.Game.Foundation.Timing;
using Tarvola.Game.Net.Chats;
using Tarvola.Game.Net.CustomRaces;
using Tarvola.Game.Net.Http;
using Tarvola.Game.Net.Matching;
using Tarvola.Game.Net.Session;
using Tarvola.Game.Net.Transport;
using Tarvola.Game.Progression.Careers;
using Tarvola.Game.Progression.Chests;
using Tarvola.Game.Progression.Chests.Daily;
using Tarvola.Game.Progression.Clans;
using Tarvola.Game.Progression.Emotes;
using Tarvola.Game.Progression.Offers;
using Tarvola.Game.Race.Ghosts;
using Tarvola.Game.Race.Levels;
using Tarvola.Game.Services.Sound;
using Tarvola.Game.Services.Tracking;
using Tarvola.Game.Weapons.Perks;

namespace Tarvola.Content.Scenes;

/// <summary>The managers that live as long as the process. They wake in this order.</summary>
public static class ManagersTemplate
{
    public static Template Template { get; } = new("Managers", Build);

    /// <summary>
    /// The spread drains the iterator before the root gets its children, so an exception in one
    /// entry means that no root is returned at all.
    /// </summary>
    private static SceneObject Build()
    {
        var root = new SceneObject("Managers").WithChildren([.. All()]);
        // Called once on the root, since the managers all hang under it; a manager yielded from
        // All needs no call of its own.
        root.KeepAcrossLoads();
        return root;
    }

    /// <summary>
    /// A new manager belongs after those it needs when it wakes and before those that need it.
    /// Moving a line changes behaviour even though it compiles just the same.
    /// </summary>
    private static IEnumerable<SceneObject> All()
    {
        yield return Manager(new MainThreadDispatcher());

        // On unscaled time, so that retries go on while a race is paused.
        yield return Manager(new InvokeHelper(), new ActionHandler { UseUnscaledTime = true });
        yield return Manager(new HttpHelper());
        // The server type is read here, once, so the launch options have to be settled before this
        // template is built.
        yield return Manager(new Backend { ServerType = LaunchOptions.Current.ServerType });
        yield return Manager(new Startup());
        yield return Manager(new Shared());
        yield return Manager(new OnlineChecker());
        yield return Manager(new ServerHelper());
        yield return Manager(new GameReloadHandler());
        yield return Manager(new AccountStatusPopups());
        yield return Manager(new PlayerDataHelper());
        yield return Manager(new PlayerStatsManager());
        yield return Manager(new CurrencyManager { currencies = CurrencyLooks.All });
        // If no such settings file is found, the null-conditional access passes null on as the
        // defaults instead of failing here.
        yield return Manager(new SettingsManager { defaultSettings = Assets.Load<DataFile>("Settings/DefaultSettings")?.Text });
        yield return Manager(new SettingsApplyController());

        // Before the game helper, which dresses its bots as it wakes.
        yield return Manager(CharacterCatalog.Builder());

        yield return Manager(new SocketHelper());
        yield return Manager(new GameHelper());
        yield return Manager(new MatchmakingHelper());
        yield return Manager(new EmoteManager { bubbleTemplate = EmoteBubble.Template });
        yield return Manager(new CustomRaceHelper { AllowedMenusStates = LobbyScreen.StatesInsideTheRoom });
        yield return Manager(new CustomRaceChatHelper { KeepConnected = true });

        yield return Manager(KartCatalog.CreateManager());

        // The spread copies the tracks found at this moment into the list, so a track has to be
        // registered as an asset before the managers are built to be among the levels.
        yield return Manager(new LevelManager { Levels = [.. Assets.LoadAll<TrackDef>("Tracks")], randomIcon = TrackChoice.RandomPicture });
        // Already a complete scene object with its own children, so it isn't wrapped by Manager;
        // the popup layer and the two sound managers are yielded in the same way.
        yield return LoadingScreen.Build();
        yield return Manager(new CareerGhostRecorderHelper());
        yield return Manager(TrackCatalog.CreateSkyboxController());

        yield return Manager(new RaceGoalManager());
        yield return Manager(new FtueCupController());
        yield return Manager(LeagueArt.CreateManager());
        yield return Manager(QuestCatalog.CreateManager());
        yield return Manager(new ClanChatHelper());
        yield return Manager(ClanCatalog.CreateManager());
        yield return Manager(new DailyChestController());
        yield return Manager(new OfferController());
        yield return Manager(new ClaimRecovery());

        yield return PopupLayer.Build();

        yield return Manager(ItemCatalog.CreateManager());
        yield return Manager(new PerkHelper());

        yield return SoundCatalog.CreateSoundManager();
        yield return SoundCatalog.CreateMusicManager();
        yield return Manager(new HapticsManager());
        yield return Manager(DesktopServices.CreateAds());
        yield return Manager(DesktopServices.CreateAnalytics());
        yield return Manager(new AnalyticsManager());
        yield return Manager(DesktopServices.CreateNotifications());
    }

    /// <summary>
    /// The object takes its name from the runtime type of the first component, so the one with
    /// InvokeHelper and ActionHandler is called "InvokeHelper". At least one component is required,
    /// since an empty call fails on the index.
    /// </summary>
    private static SceneObject Manager(params Component[] components) => new SceneObject(components[0].GetType().Name).With(components);
}
