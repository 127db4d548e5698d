/*
 * Checks that two clients in one online race agree on what the track shows. Each test starts with
 * RaceOn, which takes the host and a guest through the lobby and returns once the host is racing.
 * Code passed to guest.Do or guest.Ask works on the guest's statics, and the rest on the host's. A
 * test then either asks both for the same reading, or acts on the guest and waits briefly for the
 * effect on the host.
 */
using Tarvola.Engine.Collision;
using Tarvola.Engine.Particles;
using Tarvola.Game.Kart.Driving;
using Tarvola.Game.Net.Session;
using Tarvola.Game.Presentation.KartLooks;
using Tarvola.Game.Presentation.Scenery.Destroyables;
using Tarvola.Game.Presentation.Scenery.Switches;
using Tarvola.Game.Race.Flow;
using Tarvola.Game.Race.Levels;
using Tarvola.Harness;
using Tarvola.Harness.Remoting;

namespace Tarvola.Play.Tests.Online;

/// <summary>What two players in one race must both see.</summary>
public sealed class SharedTrackTests
{
    [Fact]
    public void TheSamePadsAreLiveForBothEvenAfterOneHasStalled() => Playtest.Run(game =>
    {
        RemoteClient guest = RaceOn(game, "Neon_Nights");

        // A device whose game time falls behind, as it does in every long frame.
        guest.Do(_ => Clock.Scale = 0f);
        game.Wait(2.5);
        guest.Do(_ => Clock.Scale = 1f);

        var seen = new HashSet<string>();
        for (int second = 0; second < 12; second++)
        {
            // The two readings are taken one after the other, so they start near the middle of a
            // server second, away from a switch at its boundary.
            game.WaitUntil(static () => GameHelper.Instance.ServerTimeTcp % 1 is > 0.4 and < 0.6);
            Assert.Equal(LivePads(), guest.Ask(_ => LivePads()));
            seen.Add(LivePads());
            // Leaves the window of 0.4 to 0.6, so that the next pass samples another second.
            game.Wait(0.5);
        }

        // Pads that never switch would agree too, and pairs switching in step would give just two
        // patterns.
        Assert.True(seen.Count > 2);
    });

    [Fact]
    public void ABarrelBurstsForBothAndARivalsFlameComesAndGoes() => Playtest.Run(game =>
    {
        RemoteClient guest = RaceOn(game, "Canyon_Mine");
        // The barrel's place and parent are read while it is alive, as its splinters are looked
        // for after the burst.
        ObjectIDController barrel = World.FindAll<ObjectIDController>().Last();
        (Vec3 spot, SceneObject holder) = (barrel.Owner.Position, barrel.Owner.Parent!);
        (float x, float y, float z) = (spot.X, spot.Y, spot.Z);

        guest.Do(_ => OnlinePlay.OwnKart.Require<KartBoostController>().StartItemBoost(BoostType.START_3, 0.8f, gradual: false));
        // This is the guest's kart as the host shows it, so the flame has to follow a boost
        // started on the other client.
        SceneObject flame = OnlinePlay.Room.Clients.Single(player => !player.IsMe).Kart!.Require<KartEffectsController>().violetBoost!;
        game.WaitUntil(() => flame.IsActive, timeout: 1);
        game.WaitUntil(() => !flame.IsActive, timeout: 1.5);

        guest.Do(_ => OnlinePlay.OwnKart.Position = new Vec3(x, y, z));
        game.WaitUntil(() => !barrel.IsAlive(), timeout: 0.5);
        Assert.Contains(holder.GetAllInChildren<ParticleEmitter>(), splinters => Vec3.Distance(splinters.Owner.Position, spot) < 2f);
    });

    /// <summary>
    /// Gives one letter per pair in the order found, such as "A B A", judging by pad A's collider
    /// alone.
    /// </summary>
    private static string LivePads() =>
        string.Join(' ', World.FindAll<BoostPadSwitcher>().Select(pair => pair.boostPadA.Require<BoxCollider>().Enabled ? "A" : "B"));

    private static RemoteClient RaceOn(GameDriver game, string track)
    {
        LevelManager.Instance.SelectLevel(track);
        game.CreateRoom();
        RemoteClient guest = game.Stage.Join(new PlayerSetup { Name = "Pebble", Seed = 2 });
        guest.Do(other =>
        {
            other.EnterRoom();
            other.Click("LOBBY_READY");
        });
        game.Click("LOBBY_READY");
        game.WaitForScene(track);
        game.WaitForRace(RaceState.RACE);
        return guest;
    }
}
