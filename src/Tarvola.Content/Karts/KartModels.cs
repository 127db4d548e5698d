/*
 * Assembles a kart from its shape, its first skin and four tyres, either with everything a race
 * needs or as a lighter garage model. Both ways share Body and Tires, and a shape is built once
 * and reused. Icon dresses a garage model in a skin and takes its portrait. Skin textures are
 * loaded by name, so KartCatalog.Register, which adds them, has to run before any kart is built.
 */
using Tarvola.Content.Effects;
using Tarvola.Content.Karts.Shapes;
using Tarvola.Content.Style;
using Tarvola.Engine.Drawing;
using Tarvola.Engine.Drawing.Meshes;
using Tarvola.Engine.Drawing.Renderers;
using Tarvola.Engine.Modelling;
using Tarvola.Engine.Painting;
using Tarvola.Engine.Particles;
using Tarvola.Engine.Storage;
using Tarvola.Game.Kart.Catalogue;
using Tarvola.Game.Kart.Physics;
using Tarvola.Game.Presentation.Cameras;
using Tarvola.Game.Presentation.KartLooks;

namespace Tarvola.Content.Karts;

/// <summary>Builds the karts' models, for the race and for the garage.</summary>
public static class KartModels
{
    /// <summary>Beyond this many metres a kart is one small mesh, tyres and all.</summary>
    private const float FarDistance = 30f;
    /// <summary>
    /// Rods are thin and soon too small to see, so they go well before the tyres do.
    /// </summary>
    private const float RodDistance = 12f;
    private const float TireTravel = 0.12f;

    /// <summary>
    /// Lazy puts off building a shape until a kart first needs it and then keeps the result for
    /// race, garage and icons alike.
    /// </summary>
    private static readonly Dictionary<string, Lazy<KartShape>> Shapes = new()
    {
        ["KART_SPORT"] = new(SportShape.Build),
        ["KART_BUGGY"] = new(BuggyShape.Build),
        ["KART_FORMULA"] = new(FormulaShape.Build),
        ["KART_HOTROD"] = new(HotrodShape.Build),
        ["KART_TRUCK"] = new(TruckShape.Build),
        ["KART_ROCKET"] = new(RocketShape.Build),
    };

    /// <summary>
    /// Pictures are kept for the life of the program, one for each skin, because taking one means
    /// building a whole model.
    /// </summary>
    private static readonly Dictionary<KartSkinDef, Sprite> Icons = [];
    /// <summary>
    /// One unit long and centred on its origin, so that its scale along z is simply the length
    /// wanted.
    /// </summary>
    private static readonly Mesh RodMesh = Solids.Rod(Vec3.Back / 2f, Vec3.Forward / 2f, 0.04f, 4).Painted(KartParts.Steel).ToMesh("Rod");

    /// <summary>
    /// The builder is passed as a delegate and must stay deferred: BuildForRace itself calls
    /// ForRace for the kart's template, and building at once would never end.
    /// </summary>
    public static Template ForRace(KartDesign design) => new(design.Id, () => BuildForRace(design));

    public static Template ForGarage(KartDesign design) => new(design.Id, () =>
    {
        KartShape shape = Shapes[design.Id].Value;
        MeshRenderer body = Body(shape, design.Skins[0]);
        // Body and seat hang under the springs while the tyres hang under the root, so the chassis
        // can bob without lifting the wheels.
        SceneObject springs = new SceneObject("Springs").WithChildren(body.Owner, new SceneObject("Seat").At(shape.Seat));
        var shadow = new WorldSprite(KartShadows.Picture.Texture, Shaders.Shadow) { Size = KartShadows.Size };
        return new SceneObject(design.Id)
            .With(new GarageKartController { kartModel = body, suspensionRoot = springs })
            .WithChildren(springs, new SceneObject("Shadow").With(shadow).At(Vec3.Up * 0.01f).Turned(90f, 0f, 0f))
            .WithChildren([.. Tires(shape, springs).Select(tire => tire.Owner)]);
    });

    /// <summary>A picture of a kart in one of its skins.</summary>
    public static Sprite Icon(KartDesign design, KartSkinDef skin)
    {
        if (!Icons.TryGetValue(skin, out Sprite? icon))
        {
            SceneObject model = ForGarage(design).Build();
            // The model comes out in the kart's first skin, so the wanted one has to go on before
            // the portrait is taken.
            model.Require<GarageKartController>().ShowSkin(Assets.Load<Texture>(skin.textureName));
            Icons[skin] = icon = Portraits.Take(skin.skinID, model,
                new PortraitView(Vec3.Up * 0.42f, Height: 2.4f) { Pixels = (384, 256) });
        }

        return icon;
    }

    private static SceneObject BuildForRace(KartDesign design)
    {
        KartShape shape = Shapes[design.Id].Value;
        MeshRenderer body = Body(shape, design.Skins[0]);
        (body.FarMesh, body.FarDistance) = (shape.FarMesh, FarDistance);

        SceneObject visuals = new SceneObject("Visuals").WithChildren(body.Owner.With(new KartVisibilityController()));
        // Takes the visuals as the chassis, so the rods and their mounts are attached here, but
        // the tyres themselves only in the loop below.
        List<TireVisualController> tires = Tires(shape, visuals);
        foreach (TireVisualController tire in tires)
        {
            // The far mesh includes the tyres, so the separate ones can stop there. The extra
            // metre makes the two overlap, so that no kart is seen without wheels around the
            // switch at 30.
            tire.tireModel.Require<Renderer>().DrawDistance = FarDistance + 1f;
            visuals.WithChildren(tire.Owner);
        }

        // Relies on the order that Tires keeps: the entries from index 2 on are the rear pair,
        // which alone leaves skid marks.
        tires[2..].ForEach(tire => tire.Owner.Add(new WheelEffects2 { SkidTrailTemplate = DrivingEffects.SkidMark }));
        return new SceneObject(design.Id).WithChildren(visuals).With(new MyInterpolateController(), new KartDef
        {
            kartID = design.Id,
            friendlyName = design.Name,
            kartStats = design.Stats,
            kartSkins = [.. design.Skins],
            skinIcon = skin => Icon(design, skin),
            shadowSprite = KartShadows.Picture,
            template = ForRace(design),
            visualRoot = visuals,
            kartModel = body.Owner,
            tireVisuals = tires,
            characterRoot = Fit(new SceneObject("Seat").At(shape.Seat)),
            driftParticlesLeft = Fit(DrivingEffects.Sparks(side: -1f)).Require<ParticleEmitter>(),
            driftParticlesRight = Fit(DrivingEffects.Sparks(side: 1f)).Require<ParticleEmitter>(),
            blueBoost = Fit(BoostFlames.Build(shape, BoostFlames.Blue)),
            yellowBoost = Fit(BoostFlames.Build(shape, BoostFlames.Yellow)),
            violetBoost = Fit(BoostFlames.Build(shape, BoostFlames.Violet)),
            damageTrailParticles = Fit(DrivingEffects.DamageSmoke()),
        });

        // Attaches the part and hands it back, so the initialiser above can parent and store it in
        // one expression.
        SceneObject Fit(SceneObject part)
        {
            visuals.WithChildren(part);
            return part;
        }
    }

    private static MeshRenderer Body(KartShape shape, KartSkinDef skin)
    {
        // A new material for each body, so a change of skin on one kart leaves the others as they
        // are.
        var paint = new Material(Shaders.Glossy) { MainTexture = Assets.Load<Texture>(skin.textureName) };
        return new SceneObject("Body").Add(new MeshRenderer(shape.NearMesh, paint));
    }

    /// <summary>Front right, front left, rear right, rear left. Each gets a rod to the chassis.</summary>
    private static List<TireVisualController> Tires(KartShape shape, SceneObject chassis) =>
        [Tire(shape.Front, 1f, chassis), Tire(shape.Front, -1f, chassis), Tire(shape.Rear, 1f, chassis), Tire(shape.Rear, -1f, chassis)];

    private static TireVisualController Tire(Axle axle, float side, SceneObject chassis)
    {
        // Raised by its own radius, so the tyre's lowest point rests at y = 0.
        SceneObject model = new SceneObject("Model")
            .At(Vec3.Up * axle.Radius)
            .With(new MeshRenderer(side > 0f ? axle.RightTire : axle.LeftTire, Axle.SlowMaterial));
        // Side is 1 for right and -1 for left, and mirrors the position: a half track of 0.6 gives
        // x = 0.6 or -0.6.
        SceneObject tire = new SceneObject("Tire").At(new Vec3(side * axle.HalfTrack, 0f, axle.Z)).WithChildren(model);
        // The inner end of the rod, close to the middle of the kart and 0.06 above the hub, so the
        // rod slopes down to the wheel.
        SceneObject mount = new SceneObject("RodMount").At(new Vec3(side * 0.1f, axle.Radius + 0.06f, axle.Z));
        var rod = new SuspensionVisualController { startPoint = mount, endPoint = model };
        chassis.WithChildren(mount, new SceneObject("Rod")
            .With(rod, new MeshRenderer(RodMesh, Axle.FastMaterial) { DrawDistance = RodDistance }));
        // Called once both ends are in place, so the rod already fits between them when the model
        // is first shown.
        rod.Stretch();
        return tire.Add(new TireVisualController { tireModel = model, tireRadius = axle.Radius, maxDistance = TireTravel });
    }
}
