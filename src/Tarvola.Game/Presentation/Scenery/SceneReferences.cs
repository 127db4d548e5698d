using Tarvola.Engine.Drawing.Shadows;
using Tarvola.Game.Foundation.Timing;
using Tarvola.Game.Kart.Ai;
using Tarvola.Game.Kart.OptimizedRaycast;
using Tarvola.Game.Kart.Physics;
using Tarvola.Game.Kart.Splines;
using Tarvola.Game.Presentation.Cameras;
using Tarvola.Game.Presentation.Scenery.Culling;
using Tarvola.Game.Presentation.Scenery.Lighting;

namespace Tarvola.Game.Presentation.Scenery;

/// <summary>What a track offers to the rest of the race, so that nobody has to search the scene.</summary>
public sealed class SceneReferences : Component
{
    /// <summary>The ground that karts cast their shadows on, as a search tree.</summary>
    public MeshSearchTree? binaryTree;
    public LightDataAsset? lightData;
    public byte[]? collisionTree;
    public SceneObject? binaryRoot;
    public SceneObject defaultSpline = null!;
    public SplineSampler defaultSplineSampler = null!;
    public SurfaceDef defaultSurface = null!;
    public SceneObject light = null!;

    /// <summary>A box around everything drivable. Its scale is half of its size.</summary>
    public SceneObject driveZone = null!;
    public OcclusionSegmentListContainer? occlusionSegments;
    public SceneObject podiumLocation = null!;
    public List<CameraPathHelper> cameraRuns = [];
    public List<ShortcutDef> shortcuts = [];

    /// <summary>The references of the track loaded last. Outside a race, test them with IsAlive.</summary>
    public static SceneReferences Instance { get; private set; } = null!;

    protected override int RunOrder => RunOrders.SceneReferences;

    protected override void OnWake()
    {
        Instance = this;
        if (collisionTree is not null)
        {
            Raycast.InitRaycast(collisionTree);
        }
    }
}
