/*
 * Rebuilds the band in GetGeometry for each view, since its sideways direction depends on where
 * that view stands; the one Triangles buffer is refilled, so a result holds only until the next
 * call.
 */
using System.Runtime.InteropServices;
using Tarvola.Engine.Drawing.Meshes;
using Tarvola.Engine.Drawing.Views;

namespace Tarvola.Engine.Drawing.Renderers;

/// <summary>A band through world points that always faces the camera. The texture's u runs once along it.</summary>
public sealed class Line : LiveRenderer
{
    public List<Vec3> Points { get; } = [];

    public float StartWidth { get; set; } = 1f;

    public float EndWidth { get; set; } = 1f;

    public override Bounds Bounds => Bounds.Around(CollectionsMarshal.AsSpan(Points)).Padded(MathF.Max(StartWidth, EndWidth));

    protected internal override Geometry? GetGeometry(in CameraView view)
    {
        Triangles.Clear();
        int last = Points.Count - 1;
        // Fewer than two points give no band, and the check keeps the share from dividing by zero.
        for (int i = 0; last > 0 && i <= last; i++)
        {
            float share = (float)i / last;
            // Runs from the point before to the point after, which evens out bends; an end stands
            // in for its missing neighbour.
            Vec3 along = Points[Math.Min(i + 1, last)] - Points[Math.Max(i - 1, 0)];
            Vec3 across = Vec3.Cross(along, view.Position - Points[i]).Normalized;
            Triangles.ExtendBand(Points[i], across * (Scalar.Lerp(StartWidth, EndWidth, share) * 0.5f), Color.White, share);
        }

        return Triangles;
    }
}
