using System.Reflection;
using Tarvola.Game.Presentation.Characters.Building;
using Tarvola.Game.Race.Flow;
using Tarvola.Game.Race.Levels;
using Tarvola.Harness;
using static Tarvola.Harness.RaceSteps;

namespace Tarvola.Play.Tests.Races;

public sealed class LeakTests
{
    private const long MemoryNoiseBytes = 8 << 20;

    // Bots and their weapons are random, so a shared mesh can still be drawn for the first time. A leak of one a race is more.
    private const int GpuNoise = 15;

    [Fact]
    public void TwentyRacesWithRestartsAndExitsLeaveNothingBehind() => Playtest.Run(new PlayerSetup { Drawing = DrawMode.Pictures }, game =>
    {
        // The first round fills every cache.
        Footprint before = RunRaces(game, count: 8);

        Footprint after = RunRaces(game, count: 20);

        Assert.Equal((before.Objects, before.Subscriptions), (after.Objects, after.Subscriptions));
        Assert.InRange(after.GpuObjects, 0, before.GpuObjects + GpuNoise);
        Assert.InRange(after.Bytes, 0, before.Bytes + MemoryNoiseBytes);
    });

    private static Footprint RunRaces(GameDriver game, int count)
    {
        // Counted down, so that every round ends on the same track and in the same way, however many tracks there are.
        for (int race = count - 1; race >= 0; race--)
        {
            game.LoadSingleRace(laps: 1, bots: 7, LevelManager.Instance.Levels[race % LevelManager.Instance.Levels.Count].trackID);
            game.SkipToStart();
            game.HandOverToAi();
            game.Wait(10);
            game.Picture();
            if (race % 3 == 0)
            {
                game.LoadBy(() => game.Click("HudReset"));
                game.SkipToStart();
            }

            Leave(game, finishes: race % 2 == 1);
        }

        game.Wait(2);
        game.Picture();

        // This cache holds up to twenty textures, depending on what the last bots wore.
        CharacterBuilder.Instance.UnloadCharacterTextures();

        // GPU objects are given up by finalizers, and deleted with the next picture.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        game.Picture();
        long bytes = GC.GetTotalMemory(forceFullCollection: true);
        int objects = World.Roots.Sum(root => root.SelfAndDescendants().Count());
        return new Footprint(objects, CountSubscriptions(), game.Window.GpuObjects, bytes);
    }

    private static void Leave(GameDriver game, bool finishes)
    {
        if (finishes)
        {
            OwnKart.FakeFinish();
            game.LeaveThroughResults();
        }
        else
        {
            game.Click("HudExit");
            game.WaitForMenu();
        }
    }

    private static int CountSubscriptions()
    {
        const BindingFlags statics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;
        IEnumerable<Type> types = new[] { typeof(World), typeof(GameManager) }.SelectMany(type => type.Assembly.GetTypes());
        return types.SelectMany(type => new[] { type, type.BaseType }).OfType<Type>().Distinct()
            .Where(type => !type.ContainsGenericParameters)
            .SelectMany(type => type.GetEvents(statics).Select(member => type.GetField(member.Name, statics)?.GetValue(null)))
            .OfType<Delegate>().Sum(handlers => handlers.GetInvocationList().Length);
    }

    private sealed record Footprint(int Objects, int Subscriptions, int GpuObjects, long Bytes);
}
