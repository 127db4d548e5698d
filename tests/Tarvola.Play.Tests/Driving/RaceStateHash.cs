using System.Buffers.Binary;
using Tarvola.Game.Kart.Driving;
using Tarvola.Game.Kart.Physics;
using Tarvola.Game.Weapons.Arsenal;
using Tarvola.Game.Weapons.Items;

namespace Tarvola.Play.Tests.Driving;

/// <summary>
/// At the end of every physics step, folds the whole race into one hash per step: each kart's pose, velocity, boosts and
/// drift, what each holds, every weapon on the track, and the next number that the race's and the effects' generators give.
/// </summary>
internal sealed class RaceStateHash(IReadOnlyList<SceneObject> karts) : Component
{
    private const ulong Basis = 14695981039346656037;
    private const ulong Prime = 1099511628211;

    private ulong hash;

    public List<ulong> Steps { get; } = [];

    // After everything else in the step.
    protected override int RunOrder => int.MaxValue;

    public static RaceStateHash Attach(IReadOnlyList<SceneObject> karts)
    {
        var probe = new SceneObject(nameof(RaceStateHash));
        var hasher = probe.Add(new RaceStateHash(karts));
        World.Spawn(probe);
        return hasher;
    }

    protected override void OnPhysicsStep()
    {
        hash = Basis;
        foreach (var kart in karts)
        {
            AddKart(kart);
        }

        foreach (var item in World.FindAll<BaseSpawnable>())
        {
            Add(item.Owner.Position);
            Add(item.Owner.Rotation);
        }

        // The probes draw too, but alike in every run, and a generator that has drawn differently shows at once.
        Add(Rng.Source.Next());
        Add(Rng.Looks.Next());
        Steps.Add(hash);
    }

    private void AddKart(SceneObject kart)
    {
        Add(kart.Position);
        Add(kart.Rotation);
        Add(kart.Require<KartPhysicsController>().velocity);

        var boosts = kart.Require<KartBoostController>();
        Add(boosts.isBoosting ? 1 : 0);
        Add(boosts.currentBoostStageIndex);
        Add(boosts.currentSparkStage);
        foreach (var boost in boosts.boosts)
        {
            Add((int)boost.boostType);
            Add(boost.boostTimer);
        }

        var drift = kart.Require<DriftController>();
        Add(drift.drifting ? drift.driftDirection : 2);

        var weapons = kart.RequireInChildren<WeaponController>();
        Add(weapons.CurrentWeaponID().Length == 0 ? 0 : StableHash(weapons.CurrentWeaponID()));
        Add(weapons.currentPhase);
    }

    private static int StableHash(string text)
    {
        int result = 17;
        foreach (char letter in text)
        {
            result = (result * 31) + letter;
        }

        return result;
    }

    private void Add(Vec3 value)
    {
        Add(value.X);
        Add(value.Y);
        Add(value.Z);
    }

    private void Add(Quat value)
    {
        Add(value.X);
        Add(value.Y);
        Add(value.Z);
        Add(value.W);
    }

    private void Add(float value) => Add(BitConverter.SingleToInt32Bits(value));

    private void Add(int value)
    {
        Span<byte> bytes = stackalloc byte[sizeof(int)];
        BinaryPrimitives.WriteInt32LittleEndian(bytes, value);
        foreach (byte part in bytes)
        {
            hash = (hash ^ part) * Prime;
        }
    }
}
