/*
 * Plays races on two clients, the local player Marble and the remote player Pebble, and checks
 * that both see the same weapon effects. A lambda given to Do or Ask runs in the remote client, so
 * the karts, the world and the hit list it reaches are that client's own. RaceWithoutFiring has to
 * run before a test fires anything: it silences the computer gunners and starts the hit lists on
 * both clients, so that what is listed afterwards comes from the test's own shots.
 */
using Tarvola.Contracts.WeaponDraws;
using Tarvola.Game.Net.Session;
using Tarvola.Game.Race.Flow;
using Tarvola.Game.Ui.Hud;
using Tarvola.Game.Weapons.Arsenal;
using Tarvola.Game.Weapons.Items;
using Tarvola.Harness;
using Tarvola.Harness.Remoting;

namespace Tarvola.Play.Tests.Weapons;

public sealed class OnlineWeaponTests
{
    [Fact]
    public void InEachRaceOfARoomARivalsMineAndRocketHitOnBothDevicesAndOnlyTheModesWeaponDrops() => Playtest.Run(game =>
    {
        game.CreateRoom(itemMode: WeaponPlay.RocketsOnly);
        var rival = game.Stage.Join(OnlinePlay.Pebble);
        rival.Do(other => other.EnterRoom());
        List<string> granted = [];
        WeaponManager.OnWeaponResponse += (weapon, _) => granted.Add(weapon);
        for (var race = 0; race < 2; race++)
        {
            game.ReadyUpWith(rival);
            RaceWithoutFiring(game, rival);
            DriveIntoMineOf(game, rival);
            TakeRocketFrom(game, rival);

            string[] expected = ["Pebble MINE Marble", "Pebble ROCKET Marble"];
            Assert.Equal(expected, WeaponPlay.Hits);
            Assert.Equal(expected, rival.Ask(_ => WeaponPlay.Hits));
            Assert.Equal((0, 0), (World.FindAll<BaseSpawnable>().Count, rival.Ask(_ => World.FindAll<BaseSpawnable>().Count)));

            // Asks for four weapons a race, so two races make the lower bound of 8 below, while
            // the mode must answer with rockets however often it is asked.
            for (var box = 0; box < 4; box++)
            {
                WeaponManager.Instance.RequestWeapon(position: 0, distance: 0f, GameHelper.Instance.GetPlayer().ID);
            }

            game.LeaveThePodium();
            rival.Do(other => other.LeaveThePodium());
        }

        Assert.InRange(granted.Count, 8, 100);
        Assert.Equal([WeaponIds.Rocket], granted.Distinct());
    });

    [Fact]
    public void AMasterWhoLeavesWithLiveItemsHurtsNobodyAndHisBotsFireOn() => Playtest.Run(game =>
    {
        var master = game.StartRankedRace(rivalIsMaster: true);
        RaceWithoutFiring(game, master);
        var bot = OnlinePlay.Room.Clients.First(player => player.IsBot);
        var botId = bot.ID;
        // The bot is fired from the master's client, and the coin is its working shot before the
        // master goes.
        master.Do(_ => OnlinePlay.Room.GetPlayer(botId)!.Kart!.Fire(WeaponIds.Coin));
        master.Do(_ => Array.ForEach([WeaponIds.Bomb, WeaponIds.ExplosiveBoost, WeaponIds.Overcharge], OnlinePlay.OwnKart.Fire));
        game.Frames(3);
        Assert.NotNull(World.Find<GrenadeController>());
        Assert.NotNull(World.Find<OverchargeController>());

        // The mine waits in the local slot while the master's live items change hands, so that the
        // check below can show that inheriting them neither uses nor replaces it.
        var slot = OnlinePlay.OwnKart.Require<WeaponController>();
        slot.ReceiveItem(WeaponIds.Mine);
        WeaponPlay.Hits.Clear();
        master.Quit();
        game.WaitUntil(static () => GameHelper.Instance.GetPlayer().IsMaster);
        game.Frames(2);
        // HoldFire also empties the hit list, so the check after the eight seconds covers the hits
        // from here on.
        WeaponPlay.HoldFire();
        Assert.False(slot.HasInvincibility());
        game.Wait(8);
        Assert.DoesNotContain(WeaponPlay.Hits, hit => hit.EndsWith("Marble", StringComparison.Ordinal));
        Assert.Equal(WeaponIds.Mine, slot.CurrentWeaponID());
        Assert.Empty(World.FindAll<BaseSpawnable>());

        // The local client is master now, so the bot is fired from here; its invincibility shows
        // that its slot still works.
        bot.Kart!.Fire(WeaponIds.Overcharge);
        Assert.True(bot.Kart!.Require<WeaponController>().HasInvincibility());
    });

    private static void RaceWithoutFiring(GameDriver game, RemoteClient rival)
    {
        game.WaitForRace(RaceState.RACE);
        game.Wait(1);
        WeaponPlay.HoldFire();
        rival.Do(_ => WeaponPlay.HoldFire());
        game.Wait(3);
    }

    private static void DriveIntoMineOf(GameDriver game, RemoteClient rival)
    {
        OnlinePlay.OwnKart.PutBefore(OnlinePlay.PositionOf("Pebble"), metres: 20f);
        rival.Do(_ => OnlinePlay.OwnKart.Fire(WeaponIds.Mine));
        game.Frames(6);
        var mine = World.Find<MineController>()!.Owner.Position;
        Assert.Equal(0f, Vec3.Distance(mine, rival.Ask(_ => World.Find<MineController>()!.Owner.Position)), 0.05f);
        // Four metres behind the mine along the kart's own heading, so that it drives over it
        // within the wait.
        OnlinePlay.OwnKart.Position = mine - (OnlinePlay.OwnKart.Forward * 4f);
        game.Wait(2.5);
    }

    private static void TakeRocketFrom(GameDriver game, RemoteClient rival)
    {
        rival.Do(_ => OnlinePlay.OwnKart.PutBefore(OnlinePlay.PositionOf("Marble"), metres: 40f));
        rival.Do(_ => OnlinePlay.OwnKart.Fire(WeaponIds.Rocket));
        game.WaitUntil(static () => UIController.Instance.targetLockController.targetLockImage.Owner.IsActiveSelf, timeout: 5);
        // A rocket hits between 0.9 and 1.4 seconds after the warning in the offline test, so 1.5
        // seconds see it land.
        game.Wait(1.5);
    }
}
