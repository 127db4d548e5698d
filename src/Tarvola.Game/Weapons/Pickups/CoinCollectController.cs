/*
 * Sizes the kart's coin trigger: the normal radius from the start, a larger one while a magnet
 * runs, and the normal one again when its timer ends.
 */
using Tarvola.Engine.Collision;
using Tarvola.Game.Net.Session;
using Tarvola.Game.Weapons.Perks;

namespace Tarvola.Game.Weapons.Pickups;

/// <summary>The sphere around a kart that gathers coins.</summary>
public sealed class CoinCollectController : Component
{
    private bool magnet;
    private float magnetTimer;

    public float normalRadius { get; init; } = 1.5f;

    public float coinMagnetRadius { get; init; } = 8f;

    public bool UsePerkModifier { get; init; }

    public float normalRadiusWithPerk => normalRadius * PerkFactor;

    public float coinMagnetRadiusWithPerk => coinMagnetRadius * PerkFactor;

    /// <summary>
    /// Karts of other players get 1, even with UsePerkModifier set, because PerkHelper holds only
    /// the local player's perks.
    /// </summary>
    private float PerkFactor =>
        UsePerkModifier && GetInParent<MultiplayerCar>()?.Player is { IsMe: true } ? PerkHelper.Instance.CoinCollectRange : 1f;

    public void ActivateMagnet(float duration)
    {
        magnet = true;
        // A second magnet restarts the countdown; the time left on the first is not added.
        magnetTimer = duration;
        Require<SphereCollider>().Radius = coinMagnetRadiusWithPerk;
    }

    public void ManualUpdate()
    {
        if (magnet && (magnetTimer -= Clock.Delta) <= 0f)
        {
            magnet = false;
            Require<SphereCollider>().Radius = normalRadiusWithPerk;
        }
    }

    protected override void OnStart() => Require<SphereCollider>().Radius = normalRadiusWithPerk;
}
