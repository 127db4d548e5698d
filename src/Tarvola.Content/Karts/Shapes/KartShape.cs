using Tarvola.Content.Effects;
using Tarvola.Content.Style;
using Tarvola.Engine.Drawing.Meshes;
using Tarvola.Engine.Modelling;

namespace Tarvola.Content.Karts.Shapes;

/// <summary>One kart's model. Its origin is on the ground between the wheels, and it faces +z.</summary>
internal sealed class KartShape
{
    /// <summary>The large parts, which are all that is drawn from afar.</summary>
    public required MeshBuilder Hull { get; init; }

    public required MeshBuilder Details { get; init; }

    public required Axle Front { get; init; }

    public required Axle Rear { get; init; }

    /// <summary>Where the driver's hips are.</summary>
    public required Vec3 Seat { get; init; }

    /// <summary>The mouths from which boost flames come.</summary>
    public required Vec3[] Exhausts { get; init; }

    public float FlameSize { get; init; } = 1f;

    public Mesh NearMesh => field ??= new MeshBuilder(Hull, Details, KartParts.Cockpit().At(Seat)).Shaded().ToMesh("Kart");

    public Mesh FarMesh => field ??= new MeshBuilder(Hull, Front.FarTires(), Rear.FarTires()).Shaded().ToMesh("Far kart");

    public Mesh FlameMesh => field ??= BoostFlames.MeshFor(Exhausts, FlameSize);
}
