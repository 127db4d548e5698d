/*
 * Collects draw items for a view and sorts small rank and index pairs instead of the items
 * themselves. Build empties both lists, adds what the view sees, then the sky and the debug lines,
 * and sorts last. The indexer reads items through the sorted pairs, so a reference from it holds
 * only until the next Build.
 */
using System.Runtime.InteropServices;

namespace Tarvola.Engine.Drawing;

/// <summary>What one camera sees, in the order in which to draw it. It is reused from frame to frame.</summary>
public sealed class DrawPlan
{
    private readonly List<DrawItem> items = [];
    private readonly List<(long Rank, int Index)> order = [];

    public int Count => order.Count;

    public ref readonly DrawItem this[int index] => ref CollectionsMarshal.AsSpan(items)[order[index].Index];

    public void Build(in CameraView view, Atmosphere atmosphere)
    {
        items.Clear();
        order.Clear();
        foreach (Renderer renderer in Graphics.Renderers)
        {
            if (renderer.Materials.Length > 0 && view.Sees(renderer, out Bounds bounds) && renderer.GetGeometry(view) is { } geometry)
            {
                Add(renderer, geometry, view, bounds);
            }
        }

        if (view.Camera is { Clear: CameraClear.Sky, IsOrthographic: false } && atmosphere.Sky is { } sky)
        {
            Add(new DrawItem(SkyDome.Mesh, 0, sky, Mat4.Identity, Color.White), 0, 0f);
        }

        if (DebugLines.ItemFor(view) is { } lines)
        {
            Add(lines, 0, 0f);
        }

        order.Sort();
    }

    private void Add(Renderer renderer, Geometry geometry, in CameraView view, in Bounds bounds)
    {
        Mat4 matrix = renderer.GeometryToWorld;
        for (int i = 0; i < renderer.Materials.Length && geometry.SubMeshCount > 0; i++)
        {
            Material material = renderer.Materials[i];
            // Materials beyond the last sub-mesh draw that one again: three materials on two
            // sub-meshes draw 0, 1, 1. Sub-meshes beyond the last material are not drawn.
            int subMesh = Math.Min(i, geometry.SubMeshCount - 1);
            if (material.Shader == Shaders.Sky)
            {
                Add(new DrawItem(SkyDome.Mesh, 0, material, Mat4.Identity, renderer.Tint), 0, 0f);
            }
            else if (!geometry.GetTriangles(subMesh).IsEmpty)
            {
                // The camera stands inside the boxes of road and land, which must not come before the karts that cover them.
                float toCentre = Vec3.Distance(bounds.Center, view.Position);
                // A box 0 metres away with its centre at 60 counts as 30. From the sky queue on,
                // the negative sign puts the farthest first.
                float distance = material.Queue < DrawQueue.Sky ? (view.DistanceTo(bounds) + toCentre) * 0.5f : -toCentre;
                Add(new DrawItem(geometry, subMesh, material, matrix, renderer.Tint), renderer.SortingOrder, distance);
            }
        }
    }

    private void Add(in DrawItem item, int sortingOrder, float distance)
    {
        const float StepsPerMetre = 256f;
        // Queue outweighs sorting order, which outweighs distance. The parts are added, not
        // combined with OR, so that a negative distance still sorts properly: -5120 for 20 metres
        // comes before -2560 for 10. Equal ranks fall back to the index, the order of adding.
        long rank = ((long)item.Material.Queue << 48) + ((long)sortingOrder << 32) + (int)(distance * StepsPerMetre);
        order.Add((rank, items.Count));
        items.Add(item);
    }
}
