/*
 * Ties a kart model to its stats, skins and movable parts. A skin ID is turned into an index
 * first, and lookups by index go through SkinAt, which clamps it. AttachToParent runs once the
 * model is a child of the race rig: it finds the rig's controllers and hands them this model's
 * parts and stats.
 */
using Tarvola.Engine.Drawing;
using Tarvola.Engine.Drawing.Renderers;
using Tarvola.Engine.Painting;
using Tarvola.Engine.Particles;
using Tarvola.Engine.Storage;
using Tarvola.Game.Account.GameData;
using Tarvola.Game.Account.Players;
using Tarvola.Game.Kart.Physics;
using Tarvola.Game.Presentation.Characters;
using Tarvola.Game.Presentation.KartLooks;

namespace Tarvola.Game.Kart.Catalogue;

/// <summary>Sits on a kart's model: its name, stats and skins, and the parts of the model that the race animates.</summary>
public sealed class KartDef : Component
{
    public string kartID = "";
    public string friendlyName = "";
    public required KartStatsDef kartStats;
    public KartUpgradeDef? kartUpgrades;
    public required List<KartSkinDef> kartSkins;
    public Sprite? shadowSprite;

    /// <summary>Builds another copy of this model.</summary>
    public required Template template;
    public required SceneObject characterRoot;
    public required SceneObject visualRoot;

    /// <summary>The body, whose material carries the skin.</summary>
    public required SceneObject kartModel;

    /// <summary>Front right, front left, rear right, rear left.</summary>
    public required List<TireVisualController> tireVisuals;
    public ParticleEmitter? driftParticlesLeft;
    public ParticleEmitter? driftParticlesRight;
    public SceneObject? blueBoost;
    public SceneObject? yellowBoost;
    public SceneObject? violetBoost;
    public SceneObject? damageTrailParticles;

    /// <summary>Gives the kart's picture in a skin. Pictures are drawn when first asked for.</summary>
    public Func<KartSkinDef, Sprite>? skinIcon;

    public Sprite? kartIcon => GetSkinIcon(0);

    public Sprite? GetSkinIcon(int skinIndex) => skinIcon?.Invoke(SkinAt(skinIndex));

    /// <summary>
    /// A kart that needs 10 blueprints stays locked at 9 and opens at 10, and one that needs 0 is
    /// open to everyone.
    /// </summary>
    public bool IsUnLocked() => User.Me.GetBlueprintCount(kartID) >= Shared.Instance.GetBlueprintCount(kartID);

    /// <summary>
    /// FindIndex gives -1 for an unknown or null ID, which becomes 0, so the first skin stands in.
    /// </summary>
    public int GetSkinIndex(string? skinID) => Math.Max(0, kartSkins.FindIndex(skin => skin.skinID == skinID));

    public string GetSkinID(int skinIndex) => SkinAt(skinIndex).skinID;

    public Texture? GetSkinTexture(int skinIndex) => Assets.Load<Texture>(SkinAt(skinIndex).textureName);

    public string GetRandomSkinID() => Rng.Pick(kartSkins).skinID;

    public void UseSkin(int skinIndex) => kartModel.Require<Renderer>().OwnMaterial.MainTexture = GetSkinTexture(skinIndex);

    public void UseSkin(string? skinID) => UseSkin(GetSkinIndex(skinID));

    /// <summary>Wires this model into the race kart that it has been placed in.</summary>
    public void AttachToParent()
    {
        // Needs the model to be under the kart already, which is why KartManager adds it as a
        // child before this call.
        var physics = RequireInParent<KartPhysicsController>();
        var kart = physics.Owner;
        RequireInChildren<MyInterpolateController>().target = kart;
        kart.RequireInChildren<KartCharacterController>().characterRoot = characterRoot;
        kart.RequireInChildren<KartVisualController>().tireVisuals = [.. tireVisuals];
        // Zip pairs by position and stops at the shorter list, so physics.wheels must follow the
        // order of tireVisuals.
        foreach (var (tire, wheel) in tireVisuals.Zip(physics.wheels))
        {
            tire.wheel = wheel;
        }

        HandOverEffects(kart.RequireInChildren<KartEffectsController>());
        physics.physicsSettings.kartStatsDef = kartStats;
        physics.physicsSettings.kartUpgradeDef = kartUpgrades;
    }

    /// <summary>
    /// With 3 skins, -1 gives the first and 7 gives the last. An empty list throws, because the
    /// upper bound falls below 0.
    /// </summary>
    private KartSkinDef SkinAt(int index) => kartSkins[Math.Clamp(index, 0, kartSkins.Count - 1)];

    /// <summary>
    /// Relies on the order of tireVisuals, and needs at least four entries.
    /// </summary>
    private void HandOverEffects(KartEffectsController effects)
    {
        (effects.rearRight, effects.rearLeft) = (tireVisuals[2], tireVisuals[3]);
        (effects.driftParticlesLeft, effects.driftParticlesRight) = (driftParticlesLeft, driftParticlesRight);
        (effects.blueBoost, effects.yellowBoost, effects.violetBoost) = (blueBoost, yellowBoost, violetBoost);
        // Searches inactive objects too, so the emitter is found while the trail is switched off.
        effects.damageTrailParticles = damageTrailParticles?.GetInChildren<ParticleEmitter>(includeInactive: true);
    }
}
