/*
 * Checks the top speed that kart settings derive from a player's published upgrades and from a
 * bot's rubber band. Both theories start from a default of 30 and a maximum of 40, on settings
 * built anew for each case.
 */
using Newtonsoft.Json.Linq;
using Tarvola.Game.Account.Players;
using Tarvola.Game.Kart.Ai;
using Tarvola.Game.Kart.Catalogue;
using Tarvola.Game.Kart.Physics;

namespace Tarvola.Game.Tests.Kart;

public sealed class KartStatsTests
{
    private readonly KartPhysicsSettings settings = new SceneObject("Kart").Add(new KartPhysicsSettings
    {
        kartStatsDef = new KartStatsDef { defaultValues = new(30f, 20f, 90f), maxValues = new(40f, 30f, 110f, 1.4f) },
    });

    /// <summary>
    /// A scalar blends from default to maximum: 0.5 gives 30 + 0.5 × 10 = 35, and 99 stops at 40. A
    /// list that is too short, holds a non-number or has the wrong shape leaves the default, as
    /// does having no upgrade at all.
    /// </summary>
    [Theory]
    [InlineData("""{"KART":{"UPGRADESCALARS":[0.5,0,0,0]}}""", 35f)]
    [InlineData("""{"KART":{"UPGRADESCALARS":[99,0,0,0]}}""", 40f)]
    [InlineData("""{"KART":{"UPGRADESCALARS":[1,1]}}""", 30f)]
    [InlineData("""{"KART":{"UPGRADESCALARS":["NaN",1,1,1]}}""", 30f)]
    [InlineData("""{"KART":{"UPGRADESCALARS":{"a":1},"PERKS":7}}""", 30f)]
    [InlineData("""{"KART":{"PERKS":[null]}}""", 30f)]
    [InlineData("""{"KART":"KART_SPORT"}""", 30f)]
    [InlineData(null, 30f)]
    public void WhatAPlayerPublishesCannotTakeAStatOffItsCurve(string? userData, float topSpeed)
    {
        settings.kartUpgradeDef = userData is null
            ? null
            : KartUpgradeDef.Create("KART_SPORT", new User { UserData = JObject.Parse(userData) });

        settings.SetStats();

        Assert.Equal(topSpeed, settings.maxSpeed);
    }

    /// <summary>
    /// Halfway through the race the target gap lies midway between -60 and 20, at -20. A lead of 30
    /// is 50 above it and gives 1.1, 900 gives 1.2, while -70 is 50 below and gives 0.8, so the two
    /// directions are not symmetric.
    /// </summary>
    [Theory]
    [InlineData(-20f, 1f)]
    [InlineData(30f, 1.1f)]
    [InlineData(900f, 1.2f)]
    [InlineData(-70f, 0.8f)]
    public void TheRubberBandPullsABotTowardItsGap(float playerLead, float factor)
    {
        settings.SetAIRubberband(0f, new AIDef { targetDistanceA = -60f, targetDistanceB = 20f }, raceProgress: 0.5f, playerLead);

        Assert.Equal(30f * factor, settings.maxSpeed, 0.001f);
    }
}
