using Tarvola.Content.Tracks.Looks;
using Tarvola.Engine.Drawing;
using Tarvola.Engine.Drawing.Meshes;
using Tarvola.Engine.Drawing.Renderers;
using Tarvola.Engine.Modelling;

namespace Tarvola.Content.Tracks.Props;

/// <summary>
/// A piece of scenery that stands on y = 0 with its front towards -z: a painted model, and one drawn from the trim sheet.
/// </summary>
public sealed class Prop
{
    public Prop(string name, MeshBuilder painted, MeshBuilder? trimmed = null, MeshBuilder? far = null)
    {
        Name = name;
        Far = far?.ToMesh(name);
        Bounds = new MeshBuilder(painted, trimmed ?? new MeshBuilder()).Bounds;
        Parts = trimmed is null
            ? [(painted.ToMesh(name), TrackMaterials.Plain)]
            : [(painted.ToMesh(name), TrackMaterials.Plain), (trimmed.ToMesh(name), TrackMaterials.Trim)];
    }

    public string Name { get; }

    public Bounds Bounds { get; }

    public (Mesh Mesh, Material Material)[] Parts { get; }

    /// <summary>A cheaper painted model of about the same outline, drawn in place of the first part from afar.</summary>
    public Mesh? Far { get; }

    /// <summary>Too small to be missed from afar.</summary>
    public bool IsDetail { get; init; }

    /// <summary>Grown rather than built: each one gets its own size and turn, and neighbours may overlap a little.</summary>
    public bool IsNatural { get; init; }

    /// <summary>The light that it throws on the ground.</summary>
    public (Vec3 Centre, float Radius, Color Color)? Pool { get; init; }

    /// <summary>The ground that it keeps to itself.</summary>
    public float Radius => IsNatural ? Bounds.Extents.X * 0.65f : MathF.Min(Bounds.Extents.X, Bounds.Extents.Z);

    /// <summary>The prop as an object of its own, for scenery that moves.</summary>
    public SceneObject ToObject() =>
        new SceneObject(Name).WithChildren(Parts.Select(part => new SceneObject("Model").With(new MeshRenderer(part.Mesh, part.Material))));
}
