/*
 * Builds the scene object behind each weapon id, in one of three forms. Missiles and the bomb go
 * through Flying, which hangs the model and its wake under a separate Visual child; traps lie on
 * the road with a trigger and a shadow; items for the user's own kart carry just a controller. The
 * flying builders hand back the model, and the missiles their trail, as out parameters. C#
 * evaluates the call before the controller's initialiser, so those references are set by the time
 * the initialiser reads them.
 */
using Corvantis;
using Tarvola.Content.Style;
using Tarvola.Contracts.WeaponDraws;
using Tarvola.Engine.Collision;
using Tarvola.Engine.Drawing;
using Tarvola.Engine.Drawing.Meshes;
using Tarvola.Engine.Drawing.Renderers;
using Tarvola.Engine.Modelling;
using Tarvola.Engine.Particles;
using Tarvola.Game.Kart.Physics;
using Tarvola.Game.Weapons.Items;

namespace Tarvola.Content.Items;

/// <summary>What each weapon puts into the race, tuned against karts that do about 37 m/s.</summary>
internal static class ItemTemplates
{
    // A rocket's motor takes two seconds to spool up. Launched any slower, it hangs over its own kart meanwhile.
    private const float RocketLaunchSpeed = 150f;

    // Items that act on their user's kart are never placed, and a blast near where they sit would sweep them away.
    private static readonly Vec3 OutOfReach = new(0f, -5000f, 0f);

    /// <summary>
    /// Smoke and Fire are each shared by all the emitters that use them, so a change at run time
    /// would show on every one. Smoke blends by alpha, while Fire adds its light to what lies
    /// behind.
    /// </summary>
    private static readonly Material Smoke = new(Shaders.Alpha) { MainTexture = ItemTextures.SoftDot };
    private static readonly Material Fire = new(Shaders.Additive) { MainTexture = ItemTextures.SoftDot };

    /// <summary>
    /// Worked out at each read, so the layer names are looked up when a weapon is built and not
    /// when this class is first touched.
    /// </summary>
    private static int Ground => Layers.Mask("ground", "dynamic_ground");

    /// <summary>
    /// An id without an arm throws, so a new weapon needs one here as well as in WeaponIcons.Of.
    /// The id also becomes the object's name, replacing the general "Item".
    /// </summary>
    public static SceneObject Build(string id) => (id switch
    {
        WeaponIds.Rocket => Rocket(),
        WeaponIds.BigRocket => BigRocket(),
        WeaponIds.Bomb => Bomb(),
        WeaponIds.Mine => Trap(new MineController { layerMask = Ground }, ItemModels.Mine, radius: 1.1f),
        WeaponIds.Tnt =>
            Trap(new TNTController { layerMask = Ground }, ItemModels.Tnt, radius: 1.1f).WithChildren(Fuse().At(0.25f, 2.05f, 0f)),
        WeaponIds.Emp => OnKart(new EMPController()),
        WeaponIds.Horn => OnKart(new HornController { hornRadius = 14f }),
        WeaponIds.Coin => OnKart(new CoinReceiveController { receiveAmount = 3f }),
        WeaponIds.Boost => OnKart(new BoostWeaponController()),
        WeaponIds.ExplosiveBoost => OnKart(new ExplosiveBoostController { maxEndBoostLength = 2.8f }),
        WeaponIds.Overcharge => OnKart(new OverchargeController()),
        _ => throw new ArgumentOutOfRangeException(nameof(id), id, null),
    }).Named(id);

    private static SceneObject OnKart(BaseSpawnable item) => new SceneObject("Item").At(OutOfReach).With(item);

    private static SceneObject Rocket() => Missile(ItemModels.Rocket, 1f, out var model, out var trail).With(new RocketController
    {
        model = model,
        trailParticles = trail,
        speed = RocketLaunchSpeed,
        acceleration = 250f,
        rotateSpeed = 400f,
        searchTime = 0.06f,
        minTargetRadius = 3f,
        maxTargetRadius = 30f,
    });

    /// <summary>
    /// Accelerates harder than the small rocket but turns more slowly, at 250 against 400, and so
    /// takes wider curves.
    /// </summary>
    private static SceneObject BigRocket() => Missile(ItemModels.BigRocket, 1.8f, out var model, out var trail).With(new BigRocketController
    {
        model = model,
        trailParticles = trail,
        speed = RocketLaunchSpeed,
        acceleration = 320f,
        rotateSpeed = 250f,
        lifeTime = 30f,
        yOffset = 3f,
        searchTime = 0.04f,
        minTargetRadius = 3f,
        maxTargetRadius = 36f,
    });

    /// <summary>
    /// The fuse sits at 0.9, just above the steel cap of the bomb mesh. The ground and the walls go
    /// to the controller as separate masks, so that it can tell one from the other.
    /// </summary>
    private static SceneObject Bomb() => Flying(ItemModels.Bomb, out var model, Fuse().At(0f, 0.9f, 0f))
        .OnLayer("weapons")
        .With(new Body(), new SphereCollider { IsTrigger = true, Radius = 1f })
        .With(
            new GrenadeController { model = model, speed = 68f, acceleration = 60f, groundMask = Ground, hitMask = Layers.Mask("walls") });

    private static SceneObject Missile(Mesh mesh, float size, out SceneObject model, out DetachAndDestroy trail) =>
        Flying(mesh, out model, Exhaust(size, out trail));

    // A weapon in flight stays in the race view, where a driver must see it come, but passes the lens of a view of the kart
    // alone unseen while it would hide the kart.
    private static SceneObject Flying(Mesh mesh, out SceneObject model, SceneObject wake) => new SceneObject("Item")
        .With(new InterpolateData())
        .WithChildren(new SceneObject("Visual")
            .With(new MyInterpolateController(), new GivesWayToView { When = GiveWay.InViewsOfFocus })
            .WithChildren(ItemModels.Show(mesh).Out(out model), wake));

    /// <summary>
    /// The trigger's centre is 0.5 above the road, so a radius of 1.1 reaches up to 1.6. The shadow
    /// is turned to lie flat and raised 0.03 so that it doesn't flicker against the road surface.
    /// </summary>
    private static SceneObject Trap(PlacedItem trap, Mesh mesh, float radius) => new SceneObject("Item")
        .With(new ActionHandler(), trap, new SphereCollider { IsTrigger = true, Center = Vec3.Up * 0.5f, Radius = radius })
        .OnLayer("weapons")
        .Tagged(BaseSpawnable.WeaponTag)
        .WithChildren(ItemModels.Show(mesh), Pickups.BlobShadow(3f).At(0f, 0.03f, 0f).Turned(90f, 0f, 0f));

    /// <summary>
    /// The offset keeps the smoke behind the fins: they end at -1.05 on the small rocket and about
    /// -1.79 on the big one, with the exhaust at -1.1 and -1.98. At 120 particles a second living
    /// at most 0.4 seconds, about 48 are alive at once, just under the cap of 50. Raise the cap
    /// along with the rate or the lifetime, or the trail will break up.
    /// </summary>
    private static SceneObject Exhaust(float size, out DetachAndDestroy trail) => new SceneObject("Exhaust").At(0f, 0f, -1.1f * size).With(
        new DetachAndDestroy().Out(out trail),
        new ParticleEmitter
        {
            Material = Smoke,
            Loops = true,
            Rate = 120f,
            MaxParticles = 50,
            Lifetime = (0.25f, 0.4f),
            Speed = (0f, 1f),
            Size = (0.5f * size, 0.7f * size),
            SizeOverLife = Curve.Linear(0f, 0.8f, 1f, 1.5f),
            ColorOverLife = [Color.Hex(0xFFE45C), Color.Hex(0xFF7A1A), Color.Hex(0xF4F7FF), Color.Hex(0xDDE3F5), Color.Hex(0xDDE3F5)],
            AlphaOverLife = Curve.Linear(0f, 0.95f, 1f, 0f),
        });

    /// <summary>
    /// At most about 16 sparks live at once (45 a second for 0.35 seconds), so the cap of 20
    /// doesn't cut in.
    /// </summary>
    private static SceneObject Fuse() => new SceneObject("Fuse").With(new ParticleEmitter
    {
        Material = Fire,
        Loops = true,
        Rate = 45f,
        MaxParticles = 20,
        Lifetime = (0.15f, 0.35f),
        Speed = (1f, 3.5f),
        Size = (0.3f, 0.6f),
        Palette = [Color.Hex(0xFFE45C), Color.Hex(0xFF7A1A)],
    });
}
