/*
 * Assembles the objects of a track from its design. Build creates one TrackSite, which the road
 * builders, furnisher, dresser and layout share; land and colliders are then made from what it has
 * gathered, and the drawn meshes are merged. BuildRace puts the race's own objects around that
 * result. References ties the parts together in a single object through which game code finds
 * splines, shortcuts, ground and light.
 */
using Corvantis;
using Tarvola.Content.Races;
using Tarvola.Content.Tracks.Building;
using Tarvola.Content.Tracks.Looks;
using Tarvola.Content.Tracks.Plans;
using Tarvola.Content.Tracks.Routes;
using Tarvola.Engine.Collision;
using Tarvola.Engine.Drawing;
using Tarvola.Engine.Drawing.Meshes;
using Tarvola.Engine.Drawing.Renderers;
using Tarvola.Engine.Drawing.Shadows;
using Tarvola.Engine.Drawing.Views;
using Tarvola.Engine.Modelling;
using Tarvola.Engine.Storage;
using Tarvola.Game.Kart.Ai;
using Tarvola.Game.Kart.OptimizedRaycast;
using Tarvola.Game.Kart.Physics;
using Tarvola.Game.Kart.Splines;
using Tarvola.Game.Presentation.Baking.Merging;
using Tarvola.Game.Presentation.Cameras;
using Tarvola.Game.Presentation.Scenery;
using Tarvola.Game.Presentation.Scenery.Animators;
using Tarvola.Game.Presentation.Scenery.Culling;
using Tarvola.Game.Presentation.Scenery.Destroyables;
using Tarvola.Game.Presentation.Scenery.Lighting;
using Tarvola.Game.Presentation.Scenery.Skies;
using Tarvola.Game.Race.Flow;
using Tarvola.Game.Services.Sound;
using Tarvola.Game.Weapons.Pickups;
using static Tarvola.Game.Kart.Physics.SurfaceDef;

namespace Tarvola.Content.Tracks;

/// <summary>Builds a track's scene from its design.</summary>
public static class TrackScene
{
    public const float FarClip = 2000;

    private const float ChunkSize = 90;

    /// <summary>The track with everything that makes it a race.</summary>
    public static IEnumerable<SceneObject> BuildRace(TrackDesign design)
    {
        // Shared with RaceObjects, so that the camera defaults to this far distance with the sky
        // switched on.
        var skyTriggers = new SkyboxTriggerController { defaultSettings = new() { farClipLength = FarClip, skyboxEnabled = true } };
        var prepareCamera = new Camera { Target = new RenderTarget(8, 8), Clear = CameraClear.Color };
        var track = Build(design);
        // Only the root that carries the merged meshes responds. It is done here and not in Build,
        // so a caller that wants the track alone keeps the unmerged sources.
        Array.ForEach(track, root => root.Get<MeshCombineObject>()?.DropSources());
        return
        [
            .. track,
            .. RaceObjects.Build(new Template("SkyBox", () => SkyObject(design)), skyTriggers),
            new SceneObject("SceneItems").With(new ActionHandler(), new SceneItemManager()),
            new SceneObject("DestroyableItems").With(new DestroyableItemsManager()),
            new SceneObject("LightData").With(new LightDataController()),
            new SceneObject("SignLettering").With(new SignLettering()),
            new SceneObject("PrepareCamera").With(prepareCamera, new ScenePrepareCamera()),
        ];
    }

    /// <summary>The track alone, still dormant.</summary>
    public static SceneObject[] Build(TrackDesign design)
    {
        // The steps below communicate through this site, so their order matters.
        var site = new TrackSite(design);
        var (layout, furnisher) = (new RaceLayout(site), new Furnisher(site));
        foreach (var route in site.Roads.Routes)
        {
            new RoadBuilder(site, route).Build();
        }

        // The starting grid takes the same furnisher and comes after the design has used it; the
        // dresser's fixtures likewise go in before the design's own dressing.
        design.Furnish(furnisher);
        var grid = layout.StartingGrid(furnisher);
        var dresser = new Dresser(site);
        dresser.PlaceFixtures();
        design.Dress(dresser);
        LayLand(site);
        // Reads the ground and walls gathered so far, so whatever adds to either has to run before
        // this.
        AddColliders(site);

        // Merging comes after everything has been drawn, since later pieces would be left out of
        // the chunks and of the occlusion data baked from them.
        var merged = site.Meshes.Add(new MeshCombineObject()).Combine(ChunkSize);
        var track = new SceneObject("Track");
        site.Meshes.With(new SceneMeshCombinerHelper { trackObj = track, oldBinaryRoot = site.Colliders });
        // The track owns the colliders and features, while the visible meshes and props remain
        // separate roots beside it.
        track.WithChildren(site.Colliders, site.Features, grid, layout.Checkpoints(), new SceneObject("startFrame"));
        var sun = new SceneObject("Sun")
            .Turned(site.Theme.SunRotation)
            .With(new Light { Color = Color.Hex(site.Theme.Sunlight) }, site.Theme.CreateAtmosphere(design.Id));
        return [References(site, layout, sun, OcclusionBaker.Bake(site, merged)), track, site.Meshes, site.Props, sun];
    }

    private static void LayLand(TrackSite site)
    {
        foreach (var piece in site.Land.LandPieces())
        {
            site.Draw(piece, site.Materials.Land);
        }

        site.Props.WithChildren(site.Land.Terrain.Owner);
        var (surroundings, water) = (site.Land.Surroundings(), site.Land.Water());
        // A plain lower than the water level is covered by water, so its area joins the water's
        // mesh. With a plain at -2 and water at 0 there is one surface; with the plain at 1 it
        // gets an object and a material of its own.
        if (site.Theme.Plain < site.Land.WaterLevel)
        {
            water.Add(surroundings);
        }
        else
        {
            site.Props.WithChildren(new SceneObject("Plain").With(new MeshRenderer(surroundings.ToMesh(), TrackMaterials.Plain)));
        }

        // Water is drawn only if the theme has it.
        if (site.Theme.Water is var (_, color))
        {
            var material = new Material(Shaders.Water) { Name = "Water", Color = Color.Hex(color) };
            site.Props.WithChildren(new SceneObject("Water").With(new MeshRenderer(water.ToMesh(), material), new WaterController()));
        }
    }

    private static void AddColliders(TrackSite site)
    {
        // The ground is keyed by surface and drift zone together, so a surface with both kinds
        // gets two colliders, each with its own SurfaceData.
        foreach (var ((surface, isDriftZone), model) in site.Ground)
        {
            var mesh = model.ToMesh();
            var isRoad = surface is SurfaceID.ASPHALT or SurfaceID.DEFAULT or SurfaceID.ICE;
            // Doubling the surface's number leaves room for the drift flag, so each pair has its
            // own GUID: number 3 gives 6 without a drift zone and 7 with one.
            site.Colliders.WithChildren(new SceneObject(surface.ToString()).OnLayer("ground").Tagged(isRoad ? "road" : "").With(
                new MeshCollider(mesh.Positions, mesh.Triangles),
                new SurfaceData { surfaceDef = Surfaces.Of(surface), isRoad = isRoad, isDriftChallenge = isDriftZone },
                new MeshColliderGUID { guid = (uint)surface * 2 + (isDriftZone ? 1u : 0), collisionMesh = mesh }));
        }

        // All walls share one collider on a layer of their own, apart from the ground.
        var walls = site.Walls.ToMesh();
        site.Colliders.WithChildren(new SceneObject("Walls").OnLayer("walls").With(new MeshCollider(walls.Positions, walls.Triangles)));
    }

    private static SceneObject References(TrackSite site, RaceLayout layout, SceneObject sun, OcclusionSegmentListContainer occlusion)
    {
        // These objects are made first because they are used twice: their components go into the
        // references, and they themselves become children.
        var (spline, zone, runs) = (layout.MainSpline(), layout.DriveZone(), layout.CameraRuns());
        // Keeps the order of the road network, where shortcuts are sorted by the metre at which
        // they leave the lap.
        var shortcuts = Array.ConvertAll(site.Roads.Shortcuts, shortcut => layout.Shortcut(shortcut.Plan, shortcut.Route));
        // The search tree covers the ground of every surface in one mesh. The stored collision
        // tree stays null if the design has moving ground or no file is found.
        var references = new SceneReferences
        {
            binaryTree = new MeshSearchTree(new MeshBuilder([.. site.Ground.Values]).ToMesh()),
            binaryRoot = site.Colliders,
            lightData = site.Lightmap.ToLightData(OverpassPoints(site.Lap)),
            collisionTree = site.Design.HasMovingGround ? null : Assets.Load<DataFile>(TrackCatalog.CollisionPath(site.Design))?.Bytes,
            defaultSpline = spline,
            defaultSplineSampler = spline.Require<SplineSampler>(),
            defaultSurface = Surfaces.Of(SurfaceID.DEFAULT),
            light = sun,
            driveZone = zone,
            occlusionSegments = occlusion,
            podiumLocation = site.Podium,
            cameraRuns = [.. runs.Select(run => run.Require<CameraPathHelper>())],
            shortcuts = [.. shortcuts.Select(shortcut => shortcut.Require<ShortcutDef>())],
        };
        // The zones are fractions of the spline's length and not metres, so the ends of each leap
        // are converted with PercentAt, which counts climbs too.
        var noRespawn = new RespawnPreventionAreas
        {
            zones = site.Leaps.ConvertAll(leap => new NoRespawnZone(site.Lap.PercentAt(leap.From), site.Lap.PercentAt(leap.To))),
        };
        return new SceneObject("SceneReferences")
            .With(references, occlusion, noRespawn, new AmbientSoundAreas { areas = site.SoundAreas })
            .WithChildren([spline, zone, site.Podium, .. runs, .. shortcuts]);
    }

    /// <summary>
    /// For each metre of overpass this gives 21 points across the road, 1.5 apart, from -15 to 15.
    /// They follow the bank, as Point measures along the station's Right.
    /// </summary>
    private static IEnumerable<Vec3> OverpassPoints(Route lap) =>
        from metre in Enumerable.Range(0, lap.Length)
        where lap.StyleAt(metre).IsOverpass
        from across in Enumerable.Range(-10, 21)
        select lap.At(metre).Point(across * 1.5f);

    /// <summary>
    /// Called through the template that BuildRace passes on. The dome follows a position, so it
    /// stays around the viewer instead of being driven past.
    /// </summary>
    private static SceneObject SkyObject(TrackDesign design) => new SceneObject("SkyBox").With(
        new MeshRenderer(SkyDome.Mesh, design.Theme.CreateSky(design.Id)),
        new SkyboxHandler(),
        new FollowPosition());
}
