using System.Runtime.InteropServices;
using Tarvola.Engine.Drawing;

namespace Tarvola.Engine.Ui.Batching;

/// <summary>The triangles of one canvas, back to front and already clipped by their masks. They need no depth test or culling.</summary>
public sealed class UiDrawList
{
    private readonly List<UiVertex> vertices = new(4096);
    private readonly List<UiBatch> batches = [];

    /// <summary>Canvases and cameras share one scale: a list is drawn after every camera whose order is not above its own.</summary>
    public int Order { get; internal set; }

    /// <summary>Three vertices for each triangle.</summary>
    public ReadOnlySpan<UiVertex> Vertices => CollectionsMarshal.AsSpan(vertices);

    public ReadOnlySpan<UiBatch> Batches => CollectionsMarshal.AsSpan(batches);

    internal void Clear()
    {
        vertices.Clear();
        batches.Clear();
    }

    internal void Add(Texture texture, UiEffect effect, in UiVertex a, in UiVertex b, in UiVertex c)
    {
        if (batches.Count > 0 && batches[^1] is var last && last.Texture == texture && last.Effect == effect)
        {
            batches[^1] = last with { VertexCount = last.VertexCount + 3 };
        }
        else
        {
            batches.Add(new UiBatch(texture, effect, vertices.Count, 3));
        }

        vertices.Add(a);
        vertices.Add(b);
        vertices.Add(c);
    }
}
