/*
 * Checks weapons and perks in games on a single client, against bots. Most tests start with Duel,
 * which places one silenced bot at a chosen offset from the player's kart and returns both karts
 * with a list that goes on filling as hits happen. Tests then fire with WeaponPlay's Fire, which
 * empties the slot, puts the weapon in and presses once, and let the game run with Frames, Wait or
 * WaitUntil before they look at the hits. The times between shots matter, since stuns, protection
 * and fuses run on game time.
 */
using Tarvola.Content.Items;
using Tarvola.Contracts.WeaponDraws;
using Tarvola.Game.Account.GameData;
using Tarvola.Game.Kart.Ai;
using Tarvola.Game.Kart.Driving;
using Tarvola.Game.Net.Session;
using Tarvola.Game.Race.Flow;
using Tarvola.Game.Ui.Home;
using Tarvola.Game.Ui.Hud;
using Tarvola.Game.Weapons.Arsenal;
using Tarvola.Game.Weapons.Hits;
using Tarvola.Game.Weapons.Items;
using Tarvola.Game.Weapons.Perks;
using Tarvola.Harness;
using Tarvola.Harness.Racing;
using Tarvola.Play.Tests.Driving;

namespace Tarvola.Play.Tests.Weapons;

public sealed class WeaponTests
{
    [Fact]
    public void InBotRacesEveryWeaponIsDrawnAndUsedAndEveryAttackLands() => Playtest.Run(game =>
    {
        HashSet<string> used = [], landed = [];
        DamageController.OnTakeDamage += (_, _, weapon) => landed.Add(weapon);
        // The coin and the two boosts must be used but need not land a hit, so they are left out
        // of the attacks.
        string[] attacks = [.. WeaponIds.Catalogue.Except([WeaponIds.Coin, WeaponIds.Boost, WeaponIds.ExplosiveBoost])];
        // Draws are random, so up to eight seeded races add to the same two sets, and the loop
        // ends early once both are complete. If something is still missing after the eighth, the
        // assertions below list it.
        for (var seed = 1; seed <= 8 && !(used.IsSupersetOf(WeaponIds.Catalogue) && landed.IsSupersetOf(attacks)); seed++)
        {
            var race = new RaceRun(game, new RacePlan(RaceSteps.Track) { Seed = seed, Fps = 30 });
            foreach (var slot in World.FindAll<WeaponController>())
            {
                // The weapon is read from what the slot has spawned, so one that was merely
                // received does not count as used.
                slot.OnWeaponChanged += (_, _) => used.Add(slot.spawned?.weaponIdString ?? "");
            }

            race.Finish();
        }

        Assert.Empty(WeaponIds.Catalogue.Except(used));
        Assert.Empty(attacks.Except(landed));
    });

    [Fact]
    public void ARocketWarnsItsTargetAndHitsOnceAboutASecondAfterTheLock() => Playtest.Run(game =>
    {
        var (me, bot, hits) = Duel(game, botOffset: Vec3.Back * 25f);
        var warning = UIController.Instance!.targetLockController.targetLockImage.Owner;
        bot.Fire(WeaponIds.Rocket);
        game.WaitUntil(() => warning.IsActiveSelf, timeout: 4);
        // No hit at 0.9 seconds after the warning and exactly one at 0.9 + 0.5 = 1.4 bracket the
        // rocket's flight.
        game.Wait(0.9);
        Assert.Empty(hits);
        game.Wait(0.5);
        Assert.Equal([(me, WeaponIds.Rocket)], hits);
        Assert.False(warning.IsActiveSelf);
    });

    [Fact]
    public void AHitStunsAndDrainsButNotTwiceInARowNorThroughAnOvercharge() => Playtest.Run(game =>
    {
        var (me, bot, hits) = Duel(game, botOffset: Vec3.Right * 40f);
        var battery = me.Require<KartBatteryController>();
        battery.ReceiveCharge(10f, playSound: false, fromPickup: true);
        Assert.Equal(1.1f, battery.GetChargeSpeedMultiplier(), 1e-4f);

        bot.Fire(WeaponIds.Emp);
        // The hit takes 3.5 of the 10 units at once, with no frame in between.
        Assert.Equal(6.5f, battery.currentCharge, 1e-4f);
        // Fire presses the button straight after the hit, but the stunned kart cannot use the
        // item, so it stays in the slot for the press two seconds later.
        me.Fire(WeaponIds.Overcharge);
        Assert.True(me.Require<WeaponController>().HasWeapon());
        game.Wait(1);
        // This second pulse comes one second after the first and must not count; the third, a
        // second later, meets the overcharge instead. The list therefore still holds the first hit
        // alone.
        bot.Fire(WeaponIds.Emp);
        game.Wait(1);
        me.Require<WeaponController>().TryUseWeapon();
        bot.Fire(WeaponIds.Emp);
        Assert.Single(hits);

        // Both protections must have run out 7.1 seconds after the overcharge began, so the same
        // weapon hits again.
        game.Wait(7.1);
        bot.Fire(WeaponIds.Emp);
        Assert.Equal(2, hits.Count);
    });

    [Fact]
    public void TwoPhaseWeaponsWaitForASecondPressAndFreeTheSlotHoweverTheyEnd() => Playtest.Run(game =>
    {
        var (me, bot, hits) = Duel(game, botOffset: Vec3.Right * 16f);
        var slot = me.Require<WeaponController>();
        me.Fire(WeaponIds.Bomb);
        // The horn ends the bomb before its second press, and the slot must come free all the
        // same. The exact list checked after the TNT also shows that neither of the two hurt a
        // kart.
        bot.Fire(WeaponIds.Horn);
        game.Frames(2);
        Assert.False(slot.HasWeapon());

        me.Fire(WeaponIds.Tnt);
        game.Wait(1.5);
        Assert.Equal(1, slot.currentPhase);
        // The bot is moved to 8 metres from the waiting charge, since the second press sets it off
        // where it lies, and the hit is listed within that call.
        bot.Position = slot.spawned!.Owner.Position + Vec3.Right * 8f;
        slot.TryUseWeapon();
        Assert.Equal([(bot, WeaponIds.Tnt)], hits);

        me.Fire(WeaponIds.ExplosiveBoost);
        // This time there is no second press: the boost is still harmless after 4.9 seconds and
        // has blown up its own user by 4.9 + 2.2 = 7.1.
        game.Wait(4.9);
        Assert.Single(hits);
        game.Wait(2.2);
        Assert.Equal((me, WeaponIds.ExplosiveBoost), hits[^1]);
        Assert.False(slot.HasWeapon());
    });

    [Fact]
    public void ALeaversItemsNeitherHurtNorDisarmWhoeverInheritsThem() => Playtest.Run(game =>
    {
        var (me, bot, hits) = Duel(game, botOffset: Vec3.Right * 60f);
        var slot = me.Require<WeaponController>();
        foreach (var weapon in new[] { WeaponIds.Overcharge, WeaponIds.ExplosiveBoost, WeaponIds.Bomb })
        {
            bot.Fire(weapon);
        }

        // Filled before the handover, so that the last assertion can tell whether an inherited
        // item emptied or replaced the player's slot.
        slot.ReceiveItem(WeaponIds.Mine);
        // Stands in for the bot leaving: the player is this room's master and so receives the
        // bot's live items.
        GameHelper.Instance.GetRoom().MoveItemsToMaster(bot.Require<MultiplayerCar>().Player!);
        game.Frames(2);
        Assert.False(slot.HasInvincibility());
        // Longer than the 7.1 seconds within which an explosive boost left alone goes off, so an
        // inherited one would have hurt the player by now.
        game.Wait(7.5);
        Assert.DoesNotContain(hits, hit => hit.Victim == me);
        Assert.Equal(WeaponIds.Mine, slot.CurrentWeaponID());
    });

    [Fact]
    public void PerksActOnTheirOwnAndOnlyForThePlayer() => Playtest.Run(game =>
    {
        var (me, bot, _) = Duel(game, botOffset: Vec3.Right * 40f);
        var perks = PerkHelper.Instance;
        Assert.Equal(Shared.Instance.sharedData.Cars.Sum(car => car.Perks.Count), perks.PerkDefinitions.Count);
        // A brace left in the text would be a placeholder that the description did not fill.
        Assert.All(perks.PerkDefinitions, perk => Assert.DoesNotContain("{", perk.GetEffectDescription(0.5f)));
        Array.ForEach(["BUGGY_QUICKER_HIT_RECOVERY", "FORMULA_CLEAN_DRIVING_BONUS"], name => perks.ActivatePerk(perks.GetPerk(name)!, 1f));
        game.Wait(3);
        Assert.Equal(0.018f, perks.CurrentCleanDrivingBonus!.currentValue, 0.002f);

        // Both karts take the same damage at the same moment, so the difference 0.65 seconds later
        // comes from the recovery perk, which must help the player and not the bot. The clean
        // driving bonus falls to zero at once.
        Array.ForEach([me, bot], kart => kart.Require<DamageController>().ReceiveDamageThisClient(0, WeaponIds.Mine));
        Assert.Equal(0f, perks.CurrentCleanDrivingBonus.currentValue);
        game.Wait(0.65);
        Assert.Equal((false, true), (me.Require<DamageController>().takingDamage, bot.Require<DamageController>().takingDamage));

        var boosts = 0;
        me.Require<KartBoostController>().OnBoostStart += type => boosts += type == BoostType.ITEM ? 1 : 0;
        // Built by hand so that the test chooses the perk's value. Exactly one item boost in three
        // seconds shows that the perk sets itself off without a press and does not repeat.
        perks.ActivatePerk(new PerkDef { Name = "HOME_STRETCH", Values = [new() { DefaultValue = 1e6f }] }, 0f);
        game.Wait(3);
        Assert.Equal(1, boosts);
    });

    [Fact]
    public void AMineSparesItsOwnKartAsItDropsButNotLater() => Playtest.Run(game =>
    {
        var (me, _, hits) = Duel(game, botOffset: Vec3.Right * 40f);
        me.Fire(WeaponIds.Mine);
        game.Wait(2);
        Assert.Empty(hits);
        // Puts the kart back 5 metres from its own mine; it has kept driving since the duel began,
        // so half a second is enough to reach it.
        me.Position = World.Find<MineController>()!.Owner.Position + Vec3.Back * 5f;
        game.Wait(0.5);
        Assert.Equal([(me, WeaponIds.Mine)], hits);
        Assert.Null(World.Find<MineController>());
    });

    [Fact]
    public void AOneWeaponModeGivesNothingElseHoweverOftenItIsDrawn() => Playtest.Run(game =>
    {
        var rocketsOnly = ItemCatalog.Modes[WeaponPlay.RocketsOnly].itemList;
        // The settings are static and have to be in place before the game loads.
        SinglePlayerMenuController.settings = new SinglePlayerSettings { botCount = 1, itemDrops = rocketsOnly };
        game.Load(GameType.SINGLE_PLAYER);
        game.SkipToStart();
        // The query is lazy: the five draws happen while Assert.All goes through them.
        var draws = Enumerable.Range(0, 5).Select(_ => WeaponManager.Instance.GetRandomWeapon(GameHelper.Instance.GetPlayer(), 0, 0f));
        Assert.All(draws, weapon => Assert.Equal(WeaponIds.Rocket, weapon.weaponID));
    });

    /// <summary>
    /// The offset is added to the position as it stands, not turned with the kart's heading, and
    /// the bot faces the same way as the player. Hits are listed from after the six settling
    /// frames, with the victim's id turned into its kart so that tests can compare karts directly.
    /// </summary>
    private static (SceneObject Me, SceneObject Bot, List<(SceneObject Victim, string Weapon)> Hits) Duel(GameDriver game, Vec3 botOffset)
    {
        var me = ProvingGround.AtSpeed(game, bots: 1).Kart;
        var room = GameHelper.Instance.GetRoom();
        var bot = room.Clients.Single(player => player.IsBot).Kart!;
        bot.Require<WeaponAIController>().Enabled = false;
        bot.SetPose(me.Position + botOffset, me.Rotation);
        game.Frames(6);
        var hits = new List<(SceneObject, string)>();
        DamageController.OnTakeDamage += (_, victim, weapon) => hits.Add((room.GetPlayer(victim)!.Kart!, weapon));
        return (me, bot, hits);
    }
}
