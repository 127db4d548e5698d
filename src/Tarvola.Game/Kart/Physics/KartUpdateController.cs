/*
 * Looks up the components of one kart and calls their manual updates from the physics step, the
 * frame and the late frame. Init fills the references and must run again when the kart changes
 * role, because the ticks work only from what it stored. A component that was not found stays null
 * and its calls are skipped. Damage, boosts, networking, weapons and sound tick at any distance,
 * while character, visuals, effects and blob shadow depend on ShowsVisuals.
 */
using Tarvola.Game.Foundation.Timing;
using Tarvola.Game.Kart.Driving;
using Tarvola.Game.Net.Session;
using Tarvola.Game.Presentation.Characters;
using Tarvola.Game.Presentation.KartLooks;
using Tarvola.Game.Race.Flow;
using Tarvola.Game.Weapons.Arsenal;
using Tarvola.Game.Weapons.Hits;
using Tarvola.Game.Weapons.Pickups;

namespace Tarvola.Game.Kart.Physics;

/// <summary>Ticks a kart's components in a fixed order, and spares the visual ones while the kart is far off or out of sight.</summary>
public sealed class KartUpdateController : Component
{
    private const float VisualRange = 100f;

    private KartBatteryController? battery;
    private KartResetController? reset;
    private WeaponController? weapon;
    private DamageController? damage;
    private KartCharacterController? character;
    private KartMaterialController? materials;
    private KartVisualController? visuals;
    private KartEffectsController? effects;
    private KartBoostController? boosts;
    private CoinCollectController? coins;
    private KartSoundController? sound;
    private MultiplayerCar? multiplayerCar;
    private SimpleKartShadowController? blobShadow;
    private KartVisibilityController? visibility;
    private bool isLocal;

    protected override int RunOrder => RunOrders.KartHub;

    /// <summary>
    /// Range and visibility matter only during a race. In any other state the visuals run
    /// regardless, and also with no RaceController, since null differs from RACE. In a race, a kart
    /// without a visibility component counts as hidden.
    /// </summary>
    private bool ShowsVisuals =>
        visibility is { isVisible: true, playerDistance: < VisualRange } || RaceController.Current?.raceState != RaceState.RACE;

    /// <summary>Runs again whenever the kart changes between simulated and replayed.</summary>
    public void Init()
    {
        battery = GetInChildren<KartBatteryController>();
        reset = GetInChildren<KartResetController>();
        weapon = GetInChildren<WeaponController>();
        damage = GetInChildren<DamageController>();
        character = GetInChildren<KartCharacterController>();
        materials = GetInChildren<KartMaterialController>();
        visuals = GetInChildren<KartVisualController>();
        effects = GetInChildren<KartEffectsController>();
        boosts = GetInChildren<KartBoostController>();
        coins = GetInChildren<CoinCollectController>();
        sound = GetInChildren<KartSoundController>();
        multiplayerCar = GetInChildren<MultiplayerCar>();
        visibility = GetInChildren<KartVisibilityController>();
        // Only a kart known to be the player's own goes without the blob shadow; if there is no
        // player yet, the pattern fails and the shadow is looked up.
        blobShadow = multiplayerCar?.Player is { IsMe: true } ? null : GetInChildren<SimpleKartShadowController>();
        isLocal = multiplayerCar?.Player is { IsLocal: true };
        visuals?.Init();
        effects?.Init();
    }

    protected override void OnStart() => Init();

    protected override void OnPhysicsStep()
    {
        damage?.ManualFixedUpdate();
        boosts?.ManualFixedUpdate();
        if (ShowsVisuals)
        {
            character?.UpdateCharacter();
            visuals?.ManualFixedUpdate();
            effects?.ManualFixedUpdate();
            blobShadow?.ManualFixedUpdate();
        }

        // Comes after damage and boosts, so it sees their state from this same step.
        multiplayerCar?.ManualFixedUpdate();
    }

    protected override void OnFrame()
    {
        battery?.ManualUpdate();
        // The flag is a copy taken in Init, so a change of ownership has no effect here until Init
        // runs again.
        if (isLocal)
        {
            reset?.ManualUpdate();
        }

        weapon?.ManualUpdate();
        coins?.ManualUpdate();
    }

    protected override void OnLateFrame()
    {
        materials?.Init();
        multiplayerCar?.ManualLateUpdate();
        // Tested afresh, so a kart that comes into range after the last physics step can get a
        // late update before its first physics tick.
        if (ShowsVisuals)
        {
            character?.ManualLateUpdate();
            visuals?.ManualLateUpdate();
            effects?.ManualLateUpdate();
            blobShadow?.ManualLateUpdate();
        }

        sound?.ManualLateUpdate();
    }
}
