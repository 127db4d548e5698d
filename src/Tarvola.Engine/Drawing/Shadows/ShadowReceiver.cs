/*
 * Cuts the surface triangles near a projector's box down to that box, for drawing as a mesh of
 * their own. Rebuild asks the search tree for candidates; AddFace clips each in the space of the
 * unit cube, where x and y serve as UV, and stores it in world space. Nothing here follows the
 * projector, so Rebuild must be called again after a move.
 */
using Tarvola.Engine.Drawing.Meshes;
using Tarvola.Engine.Drawing.Renderers;
using Tarvola.Engine.Drawing.Views;

namespace Tarvola.Engine.Drawing.Shadows;

/// <summary>The piece of ground inside a projector's box, cut to size and drawn with a <see cref="Shaders.Shadow"/> material.</summary>
public sealed class ShadowReceiver : LiveRenderer
{
    // A triangle cut by six planes.
    private const int MostCorners = 9;
    private const float Lift = 0.02f;

    private static readonly Bounds UnitCube = Bounds.FromMinMax(Vec3.Zero, Vec3.One);

    private readonly List<MeshSearchTree.Face> faces = [];
    private Bounds bounds;

    public ShadowProjector? Projector { get; set; }

    public MeshSearchTree? Surface { get; set; }

    /// <summary>The object that carries the surface's mesh; null when the mesh is in world space.</summary>
    public SceneObject? SurfaceRoot { get; set; }

    public override Bounds Bounds => bounds;

    /// <summary>Cuts the piece for the projector's present pose.</summary>
    public void Rebuild()
    {
        // Cleared before the early return, so that a lost projector or surface leaves no old piece
        // behind.
        Triangles.Clear();
        if (Graphics.DrawsNothing || Surface is null || !Projector.IsAlive())
        {
            return;
        }

        Mat4 boxToWorld = Projector.BoxToWorld;
        Mat4 boxToSurface = SurfaceRoot.IsAlive() ? SurfaceRoot.WorldToLocal * boxToWorld : boxToWorld;
        Mat4 surfaceToBox = boxToSurface.Inverse;
        bounds = UnitCube.Transformed(boxToWorld);
        faces.Clear();
        // Around a turned box these bounds are larger than the box, so some faces found lie
        // outside it until AddFace clips them.
        Surface.Find(UnitCube.Transformed(boxToSurface), faces);
        foreach ((Vec3 a, Vec3 b, Vec3 c) in faces)
        {
            AddFace([surfaceToBox.TransformPoint(a), surfaceToBox.TransformPoint(b), surfaceToBox.TransformPoint(c)], boxToWorld);
        }
    }

    protected internal override Geometry? GetGeometry(in CameraView view) => Projector.IsAlive() && Projector.IsRunning ? Triangles : null;

    /// <summary>Keeps the part of a polygon where dot(normal, p) + offset is not negative, and returns its corner count.</summary>
    private static int Clip(ReadOnlySpan<Vec3> polygon, Span<Vec3> kept, Vec3 normal, float offset)
    {
        int count = 0;
        // One pass can add two corners, so it starts only while two places are free.
        for (int i = 0; i < polygon.Length && count < kept.Length - 1; i++)
        {
            Vec3 next = polygon[(i + 1) % polygon.Length];
            float here = Vec3.Dot(normal, polygon[i]) + offset;
            float there = Vec3.Dot(normal, next) + offset;
            if (here >= 0f)
            {
                kept[count++] = polygon[i];
            }

            if ((here >= 0f) != (there >= 0f))
            {
                // The signs differ, so the divisor is not zero: 0.25 here and -0.75 there cut the
                // edge a quarter of the way along.
                kept[count++] = Vec3.Lerp(polygon[i], next, here / (here - there));
            }
        }

        return count;
    }

    private void AddFace(ReadOnlySpan<Vec3> face, in Mat4 boxToWorld)
    {
        // Box z grows along the throw, so only faces turned back towards the projector pass;
        // edge-on ones stop here.
        if (Vec3.Cross(face[1] - face[0], face[2] - face[0]).Z >= 0f)
        {
            return;
        }

        Span<Vec3> polygon = stackalloc Vec3[MostCorners + 1];
        Span<Vec3> scratch = stackalloc Vec3[MostCorners + 1];
        face.CopyTo(polygon);
        int count = face.Length;
        foreach (Vec3 axis in (ReadOnlySpan<Vec3>)[Vec3.Right, Vec3.Up, Vec3.Forward])
        {
            // This keeps p >= 0 and the next line p <= 1, which also brings the result back into
            // polygon.
            count = Clip(polygon[..count], scratch, axis, 0f);
            count = Clip(scratch[..count], polygon, -axis, 1f);
        }

        Span<DrawVertex> outline = stackalloc DrawVertex[count];
        for (int i = 0; i < count; i++)
        {
            Vec3 p = polygon[i];
            // Opaque up to z = 0.5, half at 0.75, gone at 1.
            Color fade = Color.White.WithAlpha(Scalar.Clamp01(2f - (2f * p.Z)));
            outline[i] = new DrawVertex(boxToWorld.TransformPoint(p) + (Vec3.Up * Lift), Vec3.Up, new Vec2(p.X, p.Y), fade);
        }

        Triangles.AddPolygon(outline);
    }
}
