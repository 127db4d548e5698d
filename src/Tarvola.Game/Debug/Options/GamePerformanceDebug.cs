/*
 * Searches the loaded scene on each call and switches what it finds off, so that the frame cost
 * with and without a group can be compared. In contrast to the toggles of DebugOptions, the
 * methods for the HUD, drivers, props, shadows, characters and kart parts set a fixed off state
 * and remember nothing, so a second call does not bring a group back. ToggleVisualControllers
 * hands every kart to StripKart, which holds the list of what a kart loses.
 */
using Tarvola.Engine.Collision;
using Tarvola.Game.Kart.Ai;
using Tarvola.Game.Kart.Driving;
using Tarvola.Game.Kart.Physics;
using Tarvola.Game.Net.Session;
using Tarvola.Game.Presentation.Characters;
using Tarvola.Game.Presentation.KartLooks;
using Tarvola.Game.Ui.Hud;
using Tarvola.Game.Weapons.Arsenal;
using Tarvola.Game.Weapons.Hits;

namespace Tarvola.Game.Debug.Options;

/// <summary>Switches groups of a race off to measure their cost. Most stay off until the race is loaded again.</summary>
public sealed class GamePerformanceDebug : Component
{
    /// <summary>
    /// Switches the object that this component sits on, so the call that reopens it has to come
    /// from elsewhere.
    /// </summary>
    public void ToggleOpen() => Owner.SetActive(!Owner.IsActive);

    public void ToggleUI() => World.FindByName("HUDRoot")?.SetActive(false);

    public void ToggleAI() => World.FindAll<KartAIController>().ForEach(static driver => driver.ActivateAI(false));

    public void ToggleRaycast() => World.FindAll<WheelController>().ForEach(static wheel => wheel.ToggleRaycast());

    /// <summary>Takes the karts' batteries, weapons, damage and replication with it.</summary>
    public void ToggleVisualControllers()
    {
        World.FindAll<PlayerNameController>().ForEach(static tag => tag.Owner.SetActive(false));
        World.FindAll<KartPhysicsController>().ForEach(StripKart);
    }

    public void ToggleProps() => World.FindByName("Props")?.SetActive(false);

    public void ToggleShadows(bool enable)
    {
        Component[] shadows = [.. World.FindAll<SimpleKartShadowController>(), .. World.FindAll<CarShadowController>()];
        foreach (Component shadow in shadows)
        {
            // The component is disabled as well as its object, so activating the object alone does
            // not bring the shadow back.
            shadow.Owner.SetActive(false);
            shadow.Enabled = false;
        }
    }

    public void ToggleColliders(bool enable)
    {
        // Objects with a mesh collider are passed over, and with them any other collider on the
        // same object.
        foreach (Collider collider in World.FindAll<Collider>().Where(static collider => collider.Get<MeshCollider>() is null))
        {
            collider.Enabled = false;
        }

        KartCollisionManager.ToggleCollision();
    }

    public void ToggleCharacters()
    {
        foreach (KartCharacterController driver in World.FindAll<KartCharacterController>())
        {
            driver.characterRoot?.SetActive(false);
            driver.Enabled = false;
        }

        Log.Info("disabled characters");
    }

    private static void StripKart(KartPhysicsController kart)
    {
        // A kart may lack some of these, which leaves a null in the array. The per-wheel parts are
        // gathered in full, the others as a single match each. The physics controller is not
        // listed, so it stays enabled.
        Component?[] parts =
        [
            kart.GetInChildren<KartVisualController>(),
            kart.GetInChildren<KartBatteryController>(),
            kart.GetInChildren<KartResetController>(),
            kart.GetInChildren<KartEffectsController>(),
            kart.GetInChildren<WeaponController>(),
            kart.GetInChildren<MultiplayerCar>(),
            kart.GetInChildren<DamageController>(),
            kart.GetInChildren<KartCharacterController>(),
            kart.GetInChildren<KartMaterialController>(),
            .. kart.GetAllInChildren<TireVisualController>(),
            .. kart.GetAllInChildren<SuspensionVisualController>(),
            .. kart.GetAllInChildren<WheelEffects2>(),
        ];
        // Disables the components and leaves their objects active, so children that are not listed
        // carry on.
        Array.ForEach(parts, static part => part?.Enabled = false);
        // Sound is switched by its object instead, which takes everything beneath it along.
        kart.GetInChildren<KartSoundController>()?.Owner.SetActive(false);
    }
}
