using Tarvola.Game.Kart.Ai;
using Tarvola.Game.Presentation.Scenery;
using Tarvola.Game.Weapons.Arsenal;
using Tarvola.Game.Weapons.Hits;
using Tarvola.Harness;

namespace Tarvola.Play.Tests.Weapons;

/// <summary>The steps that play-throughs of weapons share. Each acts on the client that it is called in.</summary>
internal static class WeaponPlay
{
    public const int RocketsOnly = 1;

    /// <summary>"shooter weapon victim" of each hit since <see cref="HoldFire"/>.</summary>
    public static List<string> Hits { get; } = [];

    public static void Fire(this SceneObject kart, string weapon)
    {
        var slot = kart.Require<WeaponController>();
        slot.ClearItem();
        slot.ReceiveItem(weapon);
        slot.TryUseWeapon();
    }

    /// <summary>Leaves all firing to the test, and starts listing the hits.</summary>
    public static void HoldFire()
    {
        World.FindAll<WeaponAIController>().ForEach(gunner => gunner.Enabled = false);
        Hits.Clear();
        DamageController.OnTakeDamage -= NoteHit;
        DamageController.OnTakeDamage += NoteHit;
    }

    /// <summary>Puts the kart on the middle of the road, some metres before a point.</summary>
    public static void PutBefore(this SceneObject kart, Vec3 point, float metres)
    {
        var road = SceneReferences.Instance.defaultSplineSampler;
        var spot = road.Evaluate(Scalar.Repeat(road.Project(point).percent - (metres / road.SplineLength), 1f), false);
        kart.SetPose(spot.GetPosition() + (Vec3.Up * 0.1f), Quat.LookRotation(spot.GetDirection()));
    }

    private static void NoteHit(uint shooter, uint victim, string weapon) => Hits.Add($"{NameOf(shooter)} {weapon} {NameOf(victim)}");

    private static string? NameOf(uint id) => OnlinePlay.Room.GetPlayer(id, includeDisconnected: true)?.Username;
}
