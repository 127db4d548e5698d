/*
 * Gathers a camera's draw calls and sorts them by one packed number each. Build fills two lists in
 * step, the items and their keys, then sorts only the keys; the indexer finds an item through the
 * index in its key's lowest bits. A reference it returns points into the list, so it should not be
 * kept across the next Build.
 */
using System.Runtime.InteropServices;
using Tarvola.Engine.Drawing.Meshes;
using Tarvola.Engine.Drawing.Renderers;

namespace Tarvola.Engine.Drawing.Views;

/// <summary>What one camera sees, in the order in which to draw it. It is reused from frame to frame.</summary>
public sealed class DrawPlan
{
    // A sort key holds, from the top: queue (10 bits), sorting order (11), distance (24) and the item's index.
    private const int IndexBits = 18;
    private const int DistanceBits = 24;
    /// <summary>
    /// Signed, so sorting orders from -1024 to 1023 stay distinct and those beyond are clamped.
    /// </summary>
    private const int SortingOrderBits = 11;
    /// <summary>
    /// With 24 signed bits, distances are told apart up to about 32,768 metres either way.
    /// </summary>
    private const float StepsPerMetre = 256f;

    private readonly List<DrawItem> items = [];
    private readonly List<long> order = [];

    public int Count => order.Count;

    public ref readonly DrawItem this[int index] => ref CollectionsMarshal.AsSpan(items)[(int)(order[index] & ((1 << IndexBits) - 1))];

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

        // Equal keys cannot occur, as the index differs, so ties keep the order in which they were
        // added.
        order.Sort();
    }

    /// <summary>
    /// Shifts the value by half the range so that negatives sort first: in 11 bits, -3 becomes 1021
    /// and 0 becomes 1024.
    /// </summary>
    private static long Append(long key, long signedValue, int bits) =>
        (key << bits) + Math.Clamp(signedValue + (1L << (bits - 1)), 0, (1L << bits) - 1);

    private void Add(Renderer renderer, Geometry geometry, in CameraView view, in Bounds bounds)
    {
        Mat4 matrix = renderer.GeometryToWorld;
        for (int i = 0; i < renderer.Materials.Length && geometry.SubMeshCount > 0; i++)
        {
            Material material = renderer.Materials[i];
            // Spare materials draw the last submesh again: three materials on two submeshes draw
            // 0, 1, 1.
            int subMesh = Math.Min(i, geometry.SubMeshCount - 1);
            if (material.Shader == Shaders.Sky)
            {
                Add(new DrawItem(SkyDome.Mesh, 0, material, Mat4.Identity, renderer.Tint), 0, 0f);
            }
            else if (!geometry.GetTriangles(subMesh).IsEmpty)
            {
                // The camera stands inside the boxes of road and land, which must not come before the karts that cover them.
                float toCentre = Vec3.Distance(bounds.Center, view.Position);
                // Nearest first before the sky's queue, farthest first from it on. A road around
                // the camera with its centre 100 metres off counts as 50, behind a kart at 5.
                float distance = material.Queue < DrawQueue.Sky ? (view.DistanceTo(bounds) + toCentre) * 0.5f : -toCentre;
                Add(new DrawItem(geometry, subMesh, material, matrix, renderer.Tint), renderer.SortingOrder, distance);
            }
        }
    }

    private void Add(in DrawItem item, int sortingOrder, float distance)
    {
        long key = Append(item.Material.Queue, sortingOrder, SortingOrderBits);
        key = Append(key, (long)(distance * StepsPerMetre), DistanceBits);
        // Taken before the item is added, so the count is the item's own index.
        order.Add((key << IndexBits) + items.Count);
        items.Add(item);
    }
}
