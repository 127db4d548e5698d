/*
 * Bakes a decal at the same map position on each chosen track and writes one OBJ file a track,
 * named after its id. Bake builds the landscape, hangs the decal over it and returns the patch of
 * triangles; ToObj turns that into lines of text. The command reports success only if every patch
 * has at least one triangle.
 */
using System.CommandLine;
using Tarvola.Content.Style;
using Tarvola.Content.Tracks.Building;
using Tarvola.Content.Tracks.Plans;
using Tarvola.Content.Tracks.Routes;
using Tarvola.Engine.Drawing.Renderers;
using Tarvola.Engine.Modelling;
using Tarvola.Game.Presentation.Baking.MeshDecals;

namespace Tarvola.Tools.Tracks;

/// <summary>Bakes a square decal onto a track's land and writes the mesh as an OBJ file, to be inspected in a modelling program.</summary>
internal static class TerrainDecalVerb
{
    /// <summary>
    /// Serves both as the height of the decal's centre and as its depth scale, so a change moves
    /// both.
    /// </summary>
    private const float ProjectorHeight = 150;

    public static Command Create()
    {
        var folder = TrackOptions.Out("The folder for the meshes.");
        var x = new Option<float>("--x") { Description = "The decal's centre on the map." };
        var z = new Option<float>("--z") { Description = "The decal's centre on the map." };
        var size = new Option<float>("--size") { Description = "Its side in metres.", DefaultValueFactory = _ => 40 };
        var verb = new Command("bake-terrain-decal", "Bake a decal onto a track's terrain.") { TrackOptions.Track, folder, x, z, size };
        verb.SetAction(command =>
        {
            var centre = new Vec3(command.GetValue(x), ProjectorHeight, command.GetValue(z));
            var decals = TrackOptions.Chosen(command).Select(design =>
            {
                // Sides under a metre, zero and negative ones included, become 1 m.
                var patch = Bake(design, centre, MathF.Max(1, command.GetValue(size)));
                var file = Path.Combine(Directory.CreateDirectory(command.GetRequiredValue(folder)).FullName, $"{design.Id}.obj");
                File.WriteAllLines(file, ToObj(patch));
                return new { track = design.Id, triangles = patch.indices.Count / 3, file };
            }).ToList();
            return Report.Print(command, new { decals }, succeeded: decals.TrueForAll(decal => decal.triangles > 0));
        });
        return verb;
    }

    private static DecalPatch Bake(TrackDesign design, Vec3 centre, float size)
    {
        var decal = new Decal
        {
            objectsRoot = new Landscape(design, new RoadNetwork(design)).Terrain.Owner,
            decalScale = new Vec3(size / 2, size / 2, ProjectorHeight),
            terrainResolution = Decal.TerrainResolution.Full,
            optimizeMesh = true,
        };
        // The turn of 90 degrees about x stands the decal's depth axis upright. The pose is set
        // before BakeDecal, which is called directly here, as the object is not spawned.
        new SceneObject("Decal").At(centre).Turned(90, 0, 0).With(new MeshRenderer(), decal);
        decal.BakeDecal();
        return decal.Patch;
    }

    /// <summary>
    /// OBJ counts vertices from 1, so corner 0 is written as 1. The invariant format keeps a point
    /// as the decimal sign in any locale.
    /// </summary>
    private static IEnumerable<string> ToObj(DecalPatch patch) => patch.vertices
        .Select(vertex => FormattableString.Invariant($"v {vertex.X} {vertex.Y} {vertex.Z}"))
        .Concat(patch.Triangles.Select(corners => $"f {corners[0] + 1} {corners[1] + 1} {corners[2] + 1}"));
}
