/*
 * Flips the HUD, name tags, sky, shadows, characters, sounds, wheel effects, colliders and minimap
 * in the running scene, while particles and transparent materials are changed one way. Components
 * are reached through a SceneCache for each type, and single objects through fields that are
 * looked up again once the remembered one is dead. These references outlive a scene, so each use
 * checks that its target is alive. The Flip helpers do most of the switching.
 */
using Tarvola.Contracts.Json;
using Tarvola.Engine.Collision;
using Tarvola.Engine.Drawing;
using Tarvola.Engine.Drawing.Renderers;
using Tarvola.Engine.Modelling;
using Tarvola.Engine.Particles;
using Tarvola.Game.Net.Session;
using Tarvola.Game.Presentation.Characters;
using Tarvola.Game.Presentation.KartLooks;
using Tarvola.Game.Presentation.Scenery;
using Tarvola.Game.Ui.Hud;

namespace Tarvola.Game.Debug.Options;

// The options that switch parts of a race off and on, to measure what they cost.
public sealed partial class DebugOptions
{
    private const float HiddenHudAlpha = 0.001f;

    private readonly SceneCache<PlayerNameController> names = new();
    private readonly SceneCache<SimpleKartShadowController> shadows = new();
    private readonly SceneCache<CarShadowController> shadows2 = new();
    private readonly SceneCache<KartCharacterController> characters = new();
    private readonly SceneCache<KartSoundController> sounds = new();
    private readonly SceneCache<WheelEffects2> wheelEffects = new();
    private SceneObject? skybox;
    private SceneObject? minimap;
    private SceneObject? box;
    private bool collidersActive = true;

    public void ToggleUI()
    {
        // Works through the alpha and leaves the group active. Anything below 0.5 counts as
        // hidden, so a half-faded HUD at 0.4 goes to full.
        if (UIController.Instance.IfAlive()?.parentGroup is { } hud)
        {
            hud.Alpha = hud.Alpha < 0.5f ? 1f : HiddenHudAlpha;
        }
    }

    public void ToggleNametags() => names.ForEach(static tag => Flip(tag.Owner));

    /// <summary>
    /// The object is remembered while it lives, so the second call switches the same one back
    /// without a search by name.
    /// </summary>
    public void ToggleSkybox() => Flip(skybox = skybox.IfAlive() ?? World.FindByName("SkyBox"));

    public void ToggleShadows()
    {
        shadows.ForEach(static shadow => Flip(shadow, shadow.Owner));
        shadows2.ForEach(static shadow =>
        {
            // First, as it may lie under the controller and would then already count as off.
            Flip(shadow.shadowReceiver.IfAlive()?.Owner);
            Flip(shadow, shadow.Owner);
        });
    }

    public void ToggleCharacters() => characters.ForEach(static driver => Flip(driver, driver.characterRoot));

    public void ToggleKartSounds() => sounds.ForEach(static sound => Flip(sound.Owner));

    public void DisableParticles() => World.FindAll<ParticleEmitter>().ForEach(static emitter => emitter.Owner.SetActive(false));

    public void ToggleWheelEffects() => wheelEffects.ForEach(static effects => effects.Enabled ^= true);

    /// <summary>Swaps the track's colliders for one flat box under the player's kart, or back.</summary>
    public void TogleColliders()
    {
        if (World.FindByName("Collider Combine Root") is not { } root)
        {
            return;
        }

        // A new box starts with collidersActive true, so the flip below always makes the first
        // call in a scene switch the track's colliders off and the box on.
        if (!box.IsAlive())
        {
            // The box goes with its scene, and a new scene's colliders are on.
            (box, collidersActive) = (SpawnGroundBox(), true);
        }

        collidersActive = !collidersActive;
        // The children are switched and not the root, which keeps its own state for the next
        // search by name.
        foreach (SceneObject colliders in root.Children)
        {
            colliders.SetActive(collidersActive);
        }

        box.SetActive(!collidersActive);
        if (GameHelper.Current?.GetPlayer().Kart.IfAlive() is { } kart)
        {
            // Places the centre half the box's height scale below the kart: with the kart at 10
            // and a scale of 4, at 8. X and Z stay those of the drive zone.
            box.Position = box.Position with { Y = kart.Position.Y - (0.5f * box.LocalScale.Y) };
        }
    }

    public void SwitchTransparentMaterials()
    {
        // Maps each transparent material to its opaque replacement, so renderers that shared one
        // still share one afterwards. A second call skips them, as their first material now has
        // the Lit shader. Only the first material of a renderer is tested.
        var opaque = new Dictionary<Material, Material>();
        foreach (MeshRenderer renderer in World.FindByName("Mesh Combine Root")?.GetAllInChildren<MeshRenderer>() ?? [])
        {
            if (renderer.Materials is [{ Shader: Shaders.LitTransparent } source, ..])
            {
                renderer.Material = opaque[source] = opaque.GetValueOrDefault(source) ?? new Material(source) { Shader = Shaders.Lit };
            }
        }
    }

    public void ToggleMinimap()
    {
        minimap = minimap.IfAlive() ?? World.Find<MinimapController>()?.Owner;
        // Goes by the object's own flag, so the toggle alternates even while a parent is inactive.
        minimap?.SetActive(!minimap.IsActiveSelf);
    }

    private static SceneObject SpawnGroundBox()
    {
        SceneObject zone = SceneReferences.Instance.driveZone;
        SceneObject ground = new SceneObject("BigBox").OnLayer("ground").Tagged("road").Scaled(zone.LocalScale * 2f);
        ground.SetPose(zone.Position, zone.Rotation);
        return World.Spawn(ground.With(new BoxCollider()));
    }

    /// <summary>
    /// A missing or destroyed target is skipped.
    /// </summary>
    private static void Flip(SceneObject? target) => target.IfAlive()?.SetActive(!target!.IsActive);

    /// <summary>
    /// The object and the component each flip from their own state. If they differ beforehand, they
    /// still differ afterwards.
    /// </summary>
    private static void Flip(Component component, SceneObject? target)
    {
        Flip(target);
        component.Enabled ^= true;
    }
}
