using Tarvola.Contracts.WeaponDraws;
using Tarvola.Engine.Collision;
using Tarvola.Game.Kart.Ai;
using Tarvola.Game.Kart.Catalogue;
using Tarvola.Game.Kart.Driving;
using Tarvola.Game.Kart.Physics;
using Tarvola.Game.Net.Session;
using Tarvola.Game.Presentation.KartLooks;
using Tarvola.Game.Race.Flow;
using Tarvola.Game.Weapons.Arsenal;
using Tarvola.Game.Weapons.Hits;
using Tarvola.Harness.Racing;
using static Tarvola.Game.Kart.Driving.KartBoostController;

namespace Tarvola.Play.Tests.Driving;

/// <summary>What a kart tells of itself, against what it does in a race.</summary>
public sealed class KartReportTests
{
    private const float Skill = 0.7f;

    [Fact]
    public void WhatAKartReportsMatchesHowItDrives() => Playtest.Run(game =>
    {
        var race = new RaceRun(game, new RacePlan("City_Speedway") { Laps = 1, BotSkill = Skill });
        while (!RaceController.Instance.HasStarted)
        {
            race.Frame();
        }

        var player = race.PlayerKart;
        var karts = GameHelper.Instance.Karts.ConvertAll(kart => kart.Owner);
        var (coins, walls) = DriveAndCount(race, karts);
        Assert.True(coins.Sum() > 0 && walls > 0, $"{coins.Sum()} coins and {walls} wall hits");
        Assert.Equal(coins, karts.ConvertAll(kart => kart.RequireInChildren<KartBatteryController>().GetCollectedCoinAmount()));

        // A step at the kart's new speed from where the step began: where it went, unless the ground or a wall turned it.
        Assert.InRange(karts.Count(kart => Vec3.Distance(kart.Require<KartPhysicsHelper>().GetTarget(Clock.StepLength), kart.Position) < 0.05f), 5, 8);

        // Refreshed every other frame, from where the karts began their last steps.
        Assert.All(karts, kart => Assert.InRange(
            kart.RequireInChildren<KartVisibilityController>().GetDistance() - Vec3.Distance(kart.Position, player.Position), -2f, 2f));

        Assert.All(karts, kart => Assert.Equal(Skill, kart.RequireInChildren<KartAIController>().GetAIDef()!.difficulty, 0.001f));

        // What the replication samples is the visual root, which carries the model.
        Assert.All(karts, kart => Assert.NotNull(kart.RequireInChildren<MyInterpolateController>().GetMultiplayerTransform().GetInChildren<KartDef>()));

        // Only a yellow or a red drift boost gets a kart out of a hit.
        var boosts = player.Require<KartBoostController>();
        boosts.ClearBoosts();
        boosts.StartBoost(new BoostDef(BoostType.DRIFT_BLUE, 1f, 1.1f, 1.1f, 1f, 0.5f));
        Assert.False(boosts.HasBoostEscape());
        boosts.StartBoost(new BoostDef(BoostType.DRIFT_RED, 1f, 1.1f, 1.1f, 1f, 0.5f));
        Assert.True(boosts.HasBoostEscape());

        // Only the newest draws in a row count towards the limit on the same weapon.
        var (weapons, me) = (WeaponManager.Instance, GameHelper.Instance.GetPlayer());
        var (bomb, mine) = (weapons.weapons.Single(IsA(WeaponIds.Bomb)), weapons.weapons.Single(IsA(WeaponIds.Mine)));
        me.WeaponHistory.Clear();
        me.WeaponHistory.AddRange([mine, bomb, mine, mine]);
        Assert.Equal((2, 0), (weapons.GetConsecutiveWeaponCount(me, mine), weapons.GetConsecutiveWeaponCount(me, bomb)));

        // Tyres are counted only when asked: then a kart with its wheels off the ground has to give up a drift.
        var fastest = karts.Where(kart => kart.GetInChildren<DamageController>() is not { takingDamage: true })
            .MaxBy(kart => kart.Require<KartPhysicsController>().velocityMagnitude)!;
        var drift = fastest.Require<DriftController>();
        Assert.False(drift.ForceEndDrift());
        fastest.Require<KartPhysicsController>().wheels.ForEach(wheel => wheel.wheelData.grounded = false);
        Assert.False(drift.ForceEndDrift());
        drift.UpdateWheels();
        Assert.True(drift.ForceEndDrift());
    });

    private static Func<WeaponDef, bool> IsA(string id) => weapon => weapon.weaponID == id;

    // Ten seconds of racing; a kart that hit a wall says so in the frames after.
    private static (List<int> Coins, int Walls) DriveAndCount(RaceRun race, List<SceneObject> karts)
    {
        var coins = karts.ConvertAll(_ => 0);
        var hit = new HashSet<KartPhysicsController>();
        int walls = 0;
        void Collect(MultiplayerCar kart) => coins[karts.IndexOf(kart.Owner)]++;
        void Hit(KartPhysicsController kart, Contact contact) => hit.Add(kart);
        KartBatteryController.OnCoinCollected += Collect;
        KartPhysicsController.OnWallCollision += Hit;
        try
        {
            for (int frame = 0; frame < 600; frame++)
            {
                race.Frame();
                Assert.All(hit, kart => Assert.True(kart.IsColliding()));
                walls += hit.Count;
                hit.Clear();
            }
        }
        finally
        {
            KartBatteryController.OnCoinCollected -= Collect;
            KartPhysicsController.OnWallCollision -= Hit;
        }

        return (coins, walls);
    }
}
