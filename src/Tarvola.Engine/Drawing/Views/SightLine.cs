using System.Runtime.CompilerServices;
using Tarvola.Engine.Collision;
using Tarvola.Engine.Drawing.Meshes;
using Tarvola.Engine.Drawing.Renderers;

namespace Tarvola.Engine.Drawing.Views;

/// <summary>
/// What stands between an eye and a point among the meshes that are drawn: the fronts of their triangles, as the picture shows
/// them. Scenery has no colliders, so only the drawn meshes can tell whether a tree or a house hides what a view is of.
/// </summary>
public static class SightLine
{
    private static readonly ConditionalWeakTable<Mesh, Faces> trees = [];

    /// <summary>The first running mesh renderer that <paramref name="counts"/> accepts and that hides <paramref name="to"/>, if any.</summary>
    public static MeshRenderer? FindCover(Vec3 from, Vec3 to, Func<MeshRenderer, bool> counts)
    {
        Vec3 line = to - from;
        float length = line.Length;
        if (length < 1e-4f)
        {
            return null;
        }

        Vec3 direction = line / length;
        foreach (Renderer renderer in Graphics.Renderers)
        {
            if (renderer is MeshRenderer { Mesh: { } mesh } drawn && IsCrossed(drawn.Bounds, from, direction, length)
                && counts(drawn) && Hides(drawn, mesh, from, to))
            {
                return drawn;
            }
        }

        return null;
    }

    /// <summary>
    /// Gathers into <paramref name="into"/> what <paramref name="counts"/> accepts of what may hide any point within
    /// <paramref name="reach"/> of <paramref name="to"/>, so that many points near one another are sighted among those alone.
    /// </summary>
    public static void FindCrossing(Vec3 from, Vec3 to, float reach, Func<MeshRenderer, bool> counts, List<MeshRenderer> into)
    {
        into.Clear();
        Vec3 line = to - from;
        float length = line.Length;
        if (length < 1e-4f)
        {
            return;
        }

        Vec3 direction = line / length;
        foreach (Renderer renderer in Graphics.Renderers)
        {
            if (renderer is MeshRenderer { Mesh: not null } drawn && IsCrossed(drawn.Bounds.Padded(reach), from, direction, length) && counts(drawn))
            {
                into.Add(drawn);
            }
        }
    }

    /// <summary>The first of <paramref name="among"/> that hides <paramref name="to"/>, if any.</summary>
    public static MeshRenderer? FindCover(Vec3 from, Vec3 to, List<MeshRenderer> among)
    {
        Vec3 line = to - from;
        float length = line.Length;
        if (length < 1e-4f)
        {
            return null;
        }

        Vec3 direction = line / length;
        foreach (MeshRenderer drawn in among)
        {
            if (IsCrossed(drawn.Bounds, from, direction, length) && Hides(drawn, drawn.Mesh!, from, to))
            {
                return drawn;
            }
        }

        return null;
    }

    /// <summary>Whether every material of the renderer draws solid surfaces that hide what lies behind them.</summary>
    public static bool IsSolid(Renderer renderer) => Array.TrueForAll(renderer.Materials, material => material.Queue < DrawQueue.Sky);

    private static bool IsCrossed(in Bounds box, Vec3 from, Vec3 direction, float length) =>
        new Aabb(box.Min, box.Max).IsCrossedBy(from, direction, length);

    private static bool Hides(MeshRenderer renderer, Mesh mesh, Vec3 from, Vec3 to)
    {
        Mat4 toLocal = renderer.Owner.WorldToLocal;
        Vec3 start = toLocal.TransformPoint(from);
        Vec3 line = toLocal.TransformPoint(to) - start;
        float length = line.Length;
        return length > 1e-6f && Tree(mesh).CastRay(start, line / length, length, out _, out _);
    }

    private static FaceTree Tree(Mesh mesh)
    {
        if (trees.TryGetValue(mesh, out Faces? known) && known.Positions == mesh.Positions)
        {
            return known.Tree;
        }

        var tree = new FaceTree();
        Vec3[] positions = mesh.Positions;
        for (int subMesh = 0; subMesh < mesh.SubMeshCount; subMesh++)
        {
            ReadOnlySpan<int> corners = mesh.GetTriangles(subMesh);
            for (int i = 0; i + 2 < corners.Length; i += 3)
            {
                var face = new CollisionFace(positions[corners[i]], positions[corners[i + 1]], positions[corners[i + 2]]);
                if (face.Normal.LengthSquared > 0.5f)
                {
                    tree.Add(face);
                }
            }
        }

        tree.Build();
        trees.AddOrUpdate(mesh, new Faces(positions, tree));
        return tree;
    }

    private sealed record Faces(Vec3[] Positions, FaceTree Tree);
}
