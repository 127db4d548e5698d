using Tarvola.Content.Style;
using Tarvola.Content.Tracks.Looks;
using Tarvola.Content.Tracks.Plans;
using Tarvola.Content.Tracks.Props;
using Tarvola.Content.Tracks.Routes;
using Tarvola.Engine.Drawing;
using Tarvola.Engine.Drawing.Meshes;
using Tarvola.Engine.Drawing.Renderers;
using Tarvola.Engine.Modelling;
using Tarvola.Game.Kart.Physics;
using Tarvola.Game.Services.Sound;

namespace Tarvola.Content.Tracks.Building;

/// <summary>A track while it is built: its roads and land, and all that has been put on them so far.</summary>
public sealed class TrackSite
{
    /// <summary>Small things are not drawn from further away than this.</summary>
    public const float DetailDistance = 210;

    /// <summary>Beyond this many metres from its square of ground, a prop that has a far model shows it.</summary>
    public const float FarModelDistance = 90;

    private readonly Dictionary<(SurfaceDef.SurfaceID Surface, bool IsDriftZone), MeshBuilder> ground = [];

    public TrackSite(TrackDesign design)
    {
        Design = design;
        Theme = design.Theme;
        Roads = new RoadNetwork(design);
        Land = new Landscape(design, Roads);
        Lightmap = new Lightmap(Roads.Bounds, Theme);
        Materials = new TrackMaterials(Lightmap);
    }

    public TrackDesign Design { get; }

    public TrackTheme Theme { get; }

    public RoadNetwork Roads { get; }

    public Route Lap => Roads.Lap;

    public Landscape Land { get; }

    public Lightmap Lightmap { get; }

    public TrackMaterials Materials { get; }

    /// <summary>Everything that stands still, to be merged.</summary>
    public SceneObject Meshes { get; } = new("Mesh Combine Root");

    /// <summary>Scenery that moves, or is too wide to merge with its neighbours.</summary>
    public SceneObject Props { get; } = new("Props");

    public SceneObject Colliders { get; } = new("Collider Combine Root");

    /// <summary>Pickups, pads, hazards and zones.</summary>
    public SceneObject Features { get; } = new("Features");

    /// <summary>The pieces of road that decals are laid on.</summary>
    public List<MeshRenderer> Paved { get; } = [];

    public MeshBuilder Walls { get; } = new();

    public IReadOnlyDictionary<(SurfaceDef.SurfaceID Surface, bool IsDriftZone), MeshBuilder> Ground => ground;

    /// <summary>Stretches where a kart must not be put back and no checkpoint stands.</summary>
    public List<(float From, float To)> Leaps { get; } = [];

    public List<SoundArea> SoundAreas { get; } = [];

    public SceneObject Podium { get; } = new("Podium");

    public MeshRenderer Draw(MeshBuilder model, Material material, bool isDetail = false) =>
        Draw(new SceneObject("Piece"), model.ToMesh(), material, isDetail);

    public void Draw(Prop prop, Vec3 position, Quat rotation, float scale = 1)
    {
        var pose = Mat4.Trs(position, rotation, Vec3.One * scale);
        foreach (var (i, (mesh, material)) in prop.Parts.Index())
        {
            var renderer = Draw(new SceneObject(prop.Name).At(position).Turned(rotation).Scaled(scale), mesh, material, prop.IsDetail);
            (renderer.FarMesh, renderer.FarDistance) = i == 0 && prop.Far is { } far ? (far, FarModelDistance) : (null, 0);
            Lightmap.Cast(mesh, pose, position.Y);
        }

        if (prop.Pool is { } pool)
        {
            Lightmap.AddPool(pose.TransformPoint(pool.Centre), pool.Radius * scale, pool.Color);
        }
    }

    public void AddGround(MeshBuilder model, SurfaceDef.SurfaceID surface, bool isDriftZone = false)
    {
        ground.TryAdd((surface, isDriftZone), new MeshBuilder());
        ground[(surface, isDriftZone)].Add(model);
    }

    private MeshRenderer Draw(SceneObject holder, Mesh mesh, Material material, bool isDetail)
    {
        var renderer = new MeshRenderer(mesh, material) { DrawDistance = isDetail ? DetailDistance : float.PositiveInfinity };
        Meshes.WithChildren(holder.With(renderer));
        return renderer;
    }
}
