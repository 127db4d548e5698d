/*
 * Assembles the things a kart can collect. Each factory makes a controller that already holds its
 * model, and Stand puts both on a raised body with a trigger, beside a shadow that follows it. The
 * model must be set before Stand runs, because Stand attaches it to the body. BlobShadow also
 * serves the traps in ItemTemplates.
 */
using Tarvola.Content.Karts;
using Tarvola.Content.Style;
using Tarvola.Engine.Collision;
using Tarvola.Engine.Drawing;
using Tarvola.Engine.Drawing.Renderers;
using Tarvola.Engine.Modelling;
using Tarvola.Game.Presentation.KartLooks;
using Tarvola.Game.Weapons.Pickups;

namespace Tarvola.Content.Items;

/// <summary>Item boxes, coins and clocks for tracks to place. Each has its origin on the road.</summary>
public static class Pickups
{
    /// <summary>
    /// Shorter than any pickup model's draw distance, the least of which is 100, so shadows drop
    /// out first.
    /// </summary>
    private const float ShadowDrawDistance = 45f;

    private static readonly Material BoxPaint = new(Shaders.Glossy) { MainTexture = ItemTextures.BoxFace };

    public static SceneObject ItemBox(string overrideItemID = "") => Stand(
        new ItemBoxController { modelRoot = ItemModels.Show(ItemModels.Box, 170f, BoxPaint), overrideItemID = overrideItemID },
        height: 1.45f,
        radius: 1.3f).Named("ItemBox");

    public static SceneObject Coin() =>
        Stand(new CoinController { modelRoot = ItemModels.Show(ItemModels.Coin, 100f), rotateSpeed = 150f }, height: 1.1f, radius: 0.8f)
            .Named("Coin");

    public static SceneObject Clock() =>
        Stand(new ClockItemController { modelRoot = ItemModels.Show(ItemModels.Clock), rotateSpeed = 120f }, height: 1.5f, radius: 1.6f)
            .Named("Clock");

    internal static SceneObject BlobShadow(float size) => new SceneObject("Shadow").With(
        new WorldSprite(ItemTextures.SoftDot, Shaders.Shadow)
        {
            Size = Vec2.One * size,
            Color = Color.White.WithAlpha(0.55f),
            DrawDistance = ShadowDrawDistance,
        });

    private static SceneObject Stand(BaseCollectable pickup, float height, float radius)
    {
        // Coins and clocks share the coin layer, the only one that KartCatalog lets the karts'
        // coin collector touch. Boxes stay on the default layer, out of its reach.
        var body = new SceneObject("Pickup")
            .At(Vec3.Up * height)
            .Tagged(BaseCollectable.PickupTag)
            .OnLayer(pickup is ItemBoxController ? "Default" : SharedKart.CoinLayer)
            .With(pickup, new SphereCollider { IsTrigger = true, Radius = radius })
            .WithChildren(pickup.modelRoot);
        var shadow = BlobShadow(radius * 2f).At(Vec3.Up * height);
        // Made after the body because it needs the body as its target.
        pickup.shadow = shadow.Add(new SimpleShadowController { targetTransform = body });
        // Body and shadow are siblings, so the shadow doesn't inherit the body's turning.
        return new SceneObject("Stand").With(new GivesWayToView { Middle = Vec3.Up * height, When = GiveWay.WhenLarge }).WithChildren(body, shadow);
    }
}
