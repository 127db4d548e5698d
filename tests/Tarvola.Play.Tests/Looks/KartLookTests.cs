/*
 * Checks what is seen and heard of a kart: boost flames, wheelies, somersaults, drift smoke and
 * marks, engine sound and explosions. ProvingGround supplies a race with a kart to test, either
 * waiting at the start or already at speed. The tests then call the effect components directly,
 * press keys or feed in remote calls, let frames pass and inspect the scene objects. Looks change
 * over several frames, so the waits between a call and its check are part of each test.
 */
using Tarvola.Engine.Audio;
using Tarvola.Engine.Drawing.Renderers;
using Tarvola.Engine.Input;
using Tarvola.Engine.Particles;
using Tarvola.Game.Kart.Catalogue;
using Tarvola.Game.Kart.Driving;
using Tarvola.Game.Net.Rooms;
using Tarvola.Game.Net.Session;
using Tarvola.Game.Presentation.Effects;
using Tarvola.Game.Presentation.KartLooks;
using Tarvola.Game.Services.Sound;
using Tarvola.Game.Weapons.Hits;
using Tarvola.Contracts.WeaponDraws;
using Tarvola.Play.Tests.Driving;

namespace Tarvola.Play.Tests.Looks;

public sealed class KartLookTests
{
    [Fact]
    public void AFlameOutlastsOverlappingBoostsAndSurvivesAnEndWithoutAStart() => Playtest.Run(game =>
    {
        var effects = ProvingGround.AtSpeed(game).Kart.Require<KartEffectsController>();

        // An end comes before any start. If it were counted below zero, the start that follows
        // would not light the flame.
        effects.OnBoostEnd(BoostType.PAD);
        effects.OnBoostStart(BoostType.PAD);
        Assert.True(effects.blueBoost!.IsActive);

        effects.OnBoostStart(BoostType.LAND);
        // The pad boost ends while the landing boost still runs, so the flame must stay until the
        // last of the two has ended.
        effects.OnBoostEnd(BoostType.PAD);
        Assert.True(effects.blueBoost.IsActive);

        effects.OnBoostEnd(BoostType.LAND);
        Assert.False(effects.blueBoost.IsActive);
    });

    [Fact]
    public void ARivalComesBackToTheGroundAfterAWheelie() => Playtest.Run(game =>
    {
        var yard = new ProvingGround(game, bots: 1);
        // One bot is asked for, so exactly one kart is not the player's. Single would fail with
        // more.
        SceneObject rival = GameHelper.Instance.Karts.Single(kart => kart.Owner != yard.Kart).Owner;
        var effects = rival.Require<KartEffectsController>();
        SceneObject model = rival.RequireInChildren<KartDef>().visualRoot;

        effects.SetBoosting(BoostEffect.LARGE);
        game.Wait(0.5);
        Assert.Equal(0.5f, model.LocalPosition.Y, 0.001f);

        // The model stands at 0.5 from the large wheelie, so this checks that it also comes down
        // to a lower height, 0.2, and not only up.
        effects.SetBoosting((BoostEffect)15);
        game.Wait(0.5);
        Assert.Equal((true, false), (effects.blueBoost!.IsActive, effects.violetBoost!.IsActive));
        Assert.Equal(0.2f, model.LocalPosition.Y, 0.001f);

        effects.SetBoosting(BoostEffect.NO_EFFECT);
        game.Wait(0.5);
        // No tolerance here: the model must land exactly at zero and not merely come close to it.
        Assert.Equal(0f, model.LocalPosition.Y);
    });

    [Theory]
    [InlineData(BoostEffect.NO_EFFECT)]
    [InlineData(BoostEffect.LARGE)]
    public void AKartHitInAnyWheelieSomersaultsClearOfTheRoad(BoostEffect boosting) => Playtest.Run(game =>
    {
        var yard = new ProvingGround(game, bots: 1);
        // The hit needs a player ID as its source, and the bot supplies it.
        uint rival = GameHelper.Instance.Karts.Single(kart => kart.Owner != yard.Kart).Owner.Require<DamageController>().GetPlayerID();
        yard.Kart.Require<KartEffectsController>().SetBoosting(boosting);
        game.Wait(0.5);
        // The middles of the kart's parts stand over its body's place, and a somersault only lifts them.
        float road = yard.Kart.Position.Y - 0.1f;

        yard.Kart.Require<DamageController>().ReceiveDamageThisClient(rival, WeaponIds.Rocket);
        // Starts at infinity so that the first frame's height always replaces it.
        float lowest = float.PositiveInfinity;
        // The lowest point may come in the middle of the turn, so the height is taken in every one
        // of the 40 frames and not just at the end.
        for (int frame = 0; frame < 40; frame++)
        {
            game.Frames(1);
            // Only running renderers count, so hidden parts cannot set the minimum. If none ran,
            // Min would throw and the test would fail.
            lowest = MathF.Min(lowest, yard.Kart.GetAllInChildren<MeshRenderer>().Where(part => part.IsRunning).Min(part => part.Bounds.Center.Y));
        }

        Assert.InRange(lowest, road, float.PositiveInfinity);
    });

    [Fact]
    public void ADriftSmokesSparksSquealsAndLeavesMarksThatGoAgain() => Playtest.Run(game =>
    {
        var yard = ProvingGround.AtSpeed(game);
        var effects = yard.Kart.Require<KartEffectsController>();
        SoundPlayer squeal = yard.Kart.RequireInChildren<KartSoundController>().driftSource;

        game.Press(Key.Right);
        game.WaitUntil(() => effects.driftParticlesLeft!.Count > 0);
        // Smoke and squeal are checked at the moment when the first drift particles exist.
        Assert.True(ParticleManager.ptr!.smokeParticles.Count > 0 && squeal.Volume > 0f);
        Assert.Equal(2, World.FindAll<Trail>().Count());

        // The highest stage that a peer's packet can name.
        effects.OnSparkStateChanged(14);
        game.Frames(20);
        Assert.Equal(0, effects.driftParticlesLeft!.Count);

        game.Release(Key.Right);
        game.WaitUntil(() => !yard.Drift.IsDrifting());
        Assert.Equal(0f, squeal.Volume);
        // Marks stay for a while after the drift, and after ten and a half seconds none may be
        // left.
        game.Wait(10.5);
        Assert.Empty(World.FindAll<Trail>());
    });

    [Fact]
    public void ASkidMarkDoesNotFollowAKartThatIsPutBack() => Playtest.Run(game =>
    {
        var yard = ProvingGround.AtSpeed(game);
        game.Press(Key.Right);
        // The mark has to exist before the kart is moved, since the test follows this one trail
        // across the jump.
        game.WaitUntil(static () => World.Find<Trail>() is not null);
        Trail mark = World.Find<Trail>()!;
        Vec3 lastDrawn = mark.Owner.Position;

        // Moves the kart 100 units in one step, as when it is put back on the road. A mark that
        // followed would end far beyond the 5 units allowed below.
        yard.Kart.Position += Vec3.Right * 100f;
        game.Frames(4);

        Assert.InRange(Vec3.Distance(lastDrawn, mark.Owner.Position), 0f, 5f);
    });

    [Fact]
    public void AMutedEngineIsNeverHeardAndAnUnmutedOneRisesWithSpeed() => Playtest.Run(game =>
    {
        // The volume is zero before the kart is created, so its engine sound starts out muted.
        SoundManager.Instance.SetSoundVolume(0f);
        var yard = new ProvingGround(game);
        var engine = yard.Kart.RequireInChildren<EngineSound>();
        // Looks at all sound players below the engine, since one that is playing with some volume
        // is enough to be heard.
        bool IsHeard() => engine.Owner.GetAllInChildren<SoundPlayer>().Any(player => player is { IsPlaying: true, Volume: > 0f });
        Assert.False(IsHeard());

        SoundManager.Instance.SetSoundVolume(1f);
        game.Wait(0.5);
        // Taken before the race starts, as the base for the comparison. After three seconds of
        // driving the engine must turn at least 2000 faster.
        float idling = engine.currentRPM;
        yard.WaitForStart();
        game.Wait(3);
        Assert.True(IsHeard());
        Assert.InRange(engine.currentRPM, idling + 2000f, engine.maxRPM);
    });

    [Fact]
    public void EveryEffectPlaysAndLeavesNothingBehind() => Playtest.Run(game =>
    {
        SceneObject kart = new ProvingGround(game).Kart;
        ParticleManager particles = ParticleManager.ptr!;
        // Counted before any effect is created. The same number at the end shows that no renderer
        // was left in the scene.
        int before = World.FindAll<Renderer>().Count();

        Array.ForEach(["MINE", "HORN", "EMP", "EMP_HIT", "BIG_ROCKET", "NONE"], id => particles.CreateExplosion(kart.Position, id, kart));
        particles.CreateLightningRod(particles.Owner, kart);
        particles.CreateBoxExplosion(kart, Vec3.Up);
        particles.CreateChargeEffect(kart, Vec3.Up);
        particles.CreateOverChargeEffect(kart, Vec3.Up, 1f);
        game.Frames(6);
        // The lightning must end one unit above the kart. The comparer accepts a distance below
        // 0.1, because the positions need not match exactly.
        Assert.Equal(kart.Position + Vec3.Up, World.Find<Line>()!.Points[^1], static (a, b) => Vec3.Distance(a, b) < 0.1f);

        game.Wait(2);
        // One effect outlasts the others and is still alive after two seconds. Four more must
        // remove it as well.
        Assert.Equal(1, particles.LiveEffectCount);
        game.Wait(4);
        Assert.Equal(before, World.FindAll<Renderer>().Count());
    });

    [Fact]
    public void APeerCanNeitherBreakNorFloodTheExplosions() => Playtest.Run(game =>
    {
        _ = new ProvingGround(game);
        ParticleManager particles = ParticleManager.ptr!;
        // Packs the arguments as a remote call and hands it to the parser, so the values take the
        // same way as a peer's message.
        void Receive(string name, params object?[] arguments) => GameHelper.Instance.rpcHelper.Parse(RPCHelper.CreateRPC(name, arguments));

        // Three malformed calls: too few arguments, a coordinate that is not a number, and a
        // number in place of the name. None may throw or create an effect.
        Receive("CreateExplosion", 1f, 2f);
        Receive("CreateExplosion", float.NaN, 0f, 0f, "MINE");
        Receive("CreateExplosion", 0f, 0f, 0f, 7);
        // Twenty calls for an unknown player must create nothing and write a single log line, so
        // repeated messages do not fill the log.
        for (int i = 0; i < 20; i++)
        {
            Receive("CreatePlayerExplosion", 999u, 0f, 0f, 0f, "MINE");
        }

        Assert.Equal((0, 1), (particles.LiveEffectCount, game.Log.Count("Player not found for explosion: 999")));

        // The ID is sent as a long, unlike the uint above, and must still find the player.
        Receive("CreatePlayerExplosion", (long)GameHelper.Instance.GetPlayer().ID, 0f, 0f, 0f, "MINE");
        Assert.Equal(1, particles.LiveEffectCount);

        // A hundred more explosions must stop at the limit. The one created above is still alive
        // and counts towards it.
        for (int i = 0; i < 100; i++)
        {
            Receive("CreateExplosion", 0f, 0f, 0f, "BIG_ROCKET");
        }

        Assert.Equal(ParticleManager.MostRemoteEffects, particles.LiveEffectCount);
    });
}
