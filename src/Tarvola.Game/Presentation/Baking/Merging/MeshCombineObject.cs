using Tarvola.Engine.Drawing.Meshes;
using Tarvola.Engine.Drawing.Renderers;
using Tarvola.Game.Presentation.Scenery.Lighting;

namespace Tarvola.Game.Presentation.Baking.Merging;

/// <summary>The root of a group whose meshes are drawn as a few merged ones.</summary>
public sealed class MeshCombineObject : Component
{
    /// <summary>
    /// Merges the renderers beneath into one for each material, draw distance, far distance and square of ground, and switches
    /// the sources off. Where sources have far meshes, the merged one gets a far mesh too, shown once the whole square is that
    /// far away; keeping them apart from the rest keeps the far mesh small.
    /// </summary>
    public List<MeshRenderer> Combine(float chunkSize)
    {
        var toLocal = Owner.WorldToLocal;
        var groups = Owner.GetAllInChildren<MeshRenderer>()
            .Where(source => source.Mesh is { VertexCount: > 0 } && source.Get<IgnoreCombineLightmaps>() is null)
            .GroupBy(source => (source.Material, source.DrawDistance, source.FarDistance, Chunk: ChunkOf(source.Bounds.Center / chunkSize)))
            .ToList();
        return groups.ConvertAll(sources =>
        {
            var mesh = MeshMerger.Combine(sources.Select(source => new MeshPlacement(source.Mesh!, toLocal * source.Owner.LocalToWorld)));
            var merged = new MeshRenderer(mesh, sources.Key.Material) { DrawDistance = sources.Key.DrawDistance };
            if (sources.Any(source => source.FarMesh is not null))
            {
                merged.FarMesh = MeshMerger.Combine(sources.Select(source =>
                    new MeshPlacement(source.FarMesh ?? source.Mesh!, toLocal * source.Owner.LocalToWorld)));
                merged.FarDistance = sources.Key.FarDistance;
            }

            var mark = new LightMapDataSetter();
            mark.Set(0, merged.LightmapScaleOffset, merged);
            new SceneObject($"{sources.Key.Material.Name} {sources.Key.Chunk}").With(merged, mark).SetParent(Owner, false);
            foreach (var source in sources)
            {
                source.Owner.SetActive(false);
            }

            return merged;
        });
    }

    /// <summary>Lets the switched-off sources go where nothing will revert the merge: they would hold their meshes twice.</summary>
    public void DropSources()
    {
        foreach (var source in Owner.Children.Where(child => !child.IsActiveSelf).ToList())
        {
            source.SetParent(null);
        }
    }

    /// <summary>Brings back the source meshes and removes the merged ones.</summary>
    public void Revert() => Revert(Owner);

    private static (int X, int Z) ChunkOf(Vec3 point) => (Scalar.FloorToInt(point.X), Scalar.FloorToInt(point.Z));

    private static void Revert(SceneObject member)
    {
        if (member.IsActiveSelf && member.Get<LightMapDataSetter>() is not null)
        {
            member.DestroyNow();
            return;
        }

        member.SetActive(true);
        foreach (var child in member.Children.ToList())
        {
            Revert(child);
        }
    }
}
