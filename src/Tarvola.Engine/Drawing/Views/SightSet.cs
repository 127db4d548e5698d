using System.Runtime.InteropServices;
using Tarvola.Engine.Collision;
using Tarvola.Engine.Drawing.Renderers;

namespace Tarvola.Engine.Drawing.Views;

/// <summary>
/// The meshes that may hide points near one line of sight, each kept with its box, its place and its triangles, so that the
/// many lines sighted among them work none of those out again.
/// </summary>
public sealed class SightSet
{
    private readonly List<Sighted> meshes = [];

    public int Count => meshes.Count;

    internal ReadOnlySpan<Sighted> Meshes => CollectionsMarshal.AsSpan(meshes);

    internal void Clear() => meshes.Clear();

    internal void Add(MeshRenderer renderer, FaceTree faces) =>
        meshes.Add(new Sighted(renderer, renderer.Bounds, renderer.Owner.WorldToLocal, faces));

    internal readonly record struct Sighted(MeshRenderer Renderer, Bounds Box, Mat4 ToLocal, FaceTree Faces);
}
