/*
 * Prints one row for each model name in a track's merged mesh, with its counts of meshes and
 * triangles. Sources builds the scene, undoes the merge and groups the renderers by their owner's
 * name. Rows are sorted within a track, not across tracks.
 */
using System.CommandLine;
using Tarvola.Content.Tracks;
using Tarvola.Content.Tracks.Plans;
using Tarvola.Engine.Drawing.Renderers;
using Tarvola.Game.Presentation.Baking.Merging;

namespace Tarvola.Tools.Tracks;

/// <summary>Reverts a track's mesh merge and lists the models that went into it, dearest first.</summary>
internal static class UnmergeVerb
{
    public static Command Create()
    {
        var verb = new Command("unmerge", "Revert a track's mesh merge and list what it was made of.") { TrackOptions.Track };
        verb.SetAction(command => Report.Print(command, new { models = TrackOptions.Chosen(command).SelectMany(Sources).ToList() }));
        return verb;
    }

    private static IEnumerable<object> Sources(TrackDesign design)
    {
        // Single throws unless exactly one root of the scene carries a MeshCombineObject.
        var group = TrackScene.Build(design).Select(root => root.Get<MeshCombineObject>()).OfType<MeshCombineObject>().Single();
        group.Revert();
        // Three indices make a triangle, so two meshes of 300 and 150 indices count as 150.
        return group.Owner.GetAllInChildren<MeshRenderer>()
            .GroupBy(renderer => renderer.Owner.Name)
            .Select(kind => new
            {
                track = design.Id,
                model = kind.Key,
                meshes = kind.Count(),
                triangles = kind.Sum(renderer => renderer.Mesh!.Triangles.Length / 3),
            })
            .OrderByDescending(row => row.triangles);
    }
}
