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

    /// <summary>
    /// How far before a point something must stand to hide it, in metres, so that the surface a point rests on, as a wheel on
    /// the road, does not.
    /// </summary>
    public const float InTheSurface = 0.3f;

    /// <summary>The first running mesh renderer that <paramref name="counts"/> accepts and that hides <paramref name="to"/>, if any.</summary>
    public static MeshRenderer? FindCover(Vec3 from, Vec3 to, Func<MeshRenderer, bool> counts) =>
        FindCover(from, to, static (drawn, counts) => counts(drawn), counts);

    /// <inheritdoc cref="FindCover(Vec3, Vec3, Func{MeshRenderer, bool})"/>
    /// <param name="state">What <paramref name="counts"/> judges by, so that a caller that asks often makes no new delegate.</param>
    public static MeshRenderer? FindCover<TState>(Vec3 from, Vec3 to, Func<MeshRenderer, TState, bool> counts, TState state)
    {
        if (Line.Between(from, to) is not { } line)
        {
            return null;
        }

        foreach (Renderer renderer in Graphics.Renderers)
        {
            if (renderer is MeshRenderer { Mesh: { } mesh } drawn && line.Crosses(drawn.Bounds) && counts(drawn, state) && line.IsHiddenBy(drawn, mesh))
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
    public static void FindCrossing<TState>(Vec3 from, Vec3 to, float reach, Func<MeshRenderer, TState, bool> counts, TState state, List<MeshRenderer> into)
    {
        into.Clear();
        if (Line.Between(from, to) is not { } line)
        {
            return;
        }

        foreach (Renderer renderer in Graphics.Renderers)
        {
            if (renderer is MeshRenderer { Mesh: not null } drawn && line.Crosses(drawn.Bounds.Padded(reach)) && counts(drawn, state))
            {
                into.Add(drawn);
            }
        }
    }

    /// <summary>The first of <paramref name="among"/> that hides <paramref name="to"/>, if any.</summary>
    public static MeshRenderer? FindCover(Vec3 from, Vec3 to, List<MeshRenderer> among)
    {
        if (Line.Between(from, to) is not { } line)
        {
            return null;
        }

        foreach (MeshRenderer drawn in among)
        {
            if (line.Crosses(drawn.Bounds) && line.IsHiddenBy(drawn, drawn.Mesh!))
            {
                return drawn;
            }
        }

        return null;
    }

    /// <summary>Whether every material of the renderer draws solid surfaces that hide what lies behind them.</summary>
    public static bool IsSolid(Renderer renderer) => Array.TrueForAll(renderer.Materials, material => material.Queue < DrawQueue.Sky);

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

    /// <summary>The line of sight from an eye to a point; none where the two are one.</summary>
    private readonly record struct Line(Vec3 From, Vec3 To, Vec3 Direction, float Length)
    {
        public static Line? Between(Vec3 from, Vec3 to) =>
            Vec3.Distance(from, to) is var length && length >= 1e-4f ? new Line(from, to, (to - from) / length, length) : null;

        public bool Crosses(in Bounds box) => new Aabb(box.Min, box.Max).IsCrossedBy(From, Direction, Length);

        public bool IsHiddenBy(MeshRenderer renderer, Mesh mesh)
        {
            Mat4 toLocal = renderer.Owner.WorldToLocal;
            Vec3 start = toLocal.TransformPoint(From);
            Vec3 line = toLocal.TransformPoint(To) - start;
            float length = line.Length;
            return length > 1e-6f && Tree(mesh).CastRay(start, line / length, length, out _, out _);
        }
    }
}
