namespace Tarvola.Content.Karts;

// TODO: placeholder
/// <summary>Builds the karts' models, for the race and for the garage.</summary>
public static class KartModels
{
    private const float TireRadius = 0.3f;

    private static readonly Material Paint = new(Shaders.Glossy);

    private static readonly Mesh BodyMesh = new MeshBuilder(
        Solids.Box(1f, 0.35f, 2f, bevel: 0.12f).At(0f, 0.35f, 0f),
        Solids.Box(0.7f, 0.5f, 0.2f, bevel: 0.08f).At(0f, 0.7f, -0.55f),
        Solids.Box(1.3f, 0.08f, 0.35f, bevel: 0.03f).At(0f, 0.95f, -0.95f)).Shaded().ToMesh("Body");

    private static readonly Mesh TireMesh = Solids.Cylinder(TireRadius, 0.3f, bevel: 0.06f).Turned(0f, 0f, 90f).Painted(0x171B3A).ToMesh("Tire");

    public static Template ForRace(KartDesign design) => new(design.Id, () =>
    {
        var visuals = Visuals(out var body, out var tires);
        var seat = new SceneObject("Seat").At(new Vec3(0f, 0.5f, -0.25f));
        return new SceneObject(design.Id).WithChildren(visuals.WithChildren(seat)).With(new MyInterpolateController(), new KartDef
        {
            kartID = design.Id,
            friendlyName = design.Name,
            kartStats = design.Stats,
            kartSkins = [.. design.Skins],
            template = ForRace(design),
            characterRoot = seat,
            visualRoot = visuals,
            kartModel = body.Owner,
            tireVisuals = [.. tires.Select(tire => tire.Add(new TireVisualController { tireModel = new SceneObject("Tyre") }))],
        });
    });

    public static Template ForGarage(KartDesign design) => new(design.Id, () =>
    {
        var visuals = Visuals(out var body, out _);
        return new SceneObject(design.Id).WithChildren(visuals).With(new GarageKartController { kartModel = body, suspensionRoot = body.Owner });
    });

    private static SceneObject Visuals(out MeshRenderer body, out SceneObject[] tires)
    {
        body = new SceneObject("Body").Add(new MeshRenderer(BodyMesh, Paint));
        tires = [.. SharedKart.WheelPositions.Select(at => new SceneObject("Tire").At(at + (Vec3.Up * TireRadius)).With(new MeshRenderer(TireMesh, Paint)))];
        return new SceneObject("Visuals").WithChildren([body.Owner, .. tires]);
    }
}
