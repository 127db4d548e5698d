/*
 * Draws triangles without depth of its own into whichever frame buffer and viewport the caller has
 * bound. UI lists are streamed into one shared vertex buffer and drawn batch by batch, while a
 * picture is drawn as a single triangle with no buffer at all. Programs are compiled when first
 * needed and kept for the life of the pass. GlTexture binds what each draw reads, and GlContext
 * counts the draw.
 */
using Silk.NET.OpenGL;
using Tarvola.Engine.Drawing;
using Tarvola.Engine.Ui.Batching;

namespace Tarvola.Platform.Rendering;

/// <summary>Draws flat things over the bound frame buffer: canvases, and 3D pictures that were drawn at another size.</summary>
internal sealed class CanvasPass
{
    private readonly GlContext context;
    private readonly GL gl;
    private readonly uint layout;
    /// <summary>
    /// Has no attributes. The core profile still refuses to draw unless some vertex array is bound.
    /// </summary>
    private readonly uint emptyLayout;
    private readonly uint vertexBuffer;
    private readonly Dictionary<(UiEffect Effect, bool IsPremultiplied), GlProgram> programs = [];
    private GlProgram? copy;

    public unsafe CanvasPass(GlContext context)
    {
        this.context = context;
        gl = context.Gl;
        emptyLayout = gl.GenVertexArray();
        layout = gl.GenVertexArray();
        vertexBuffer = gl.GenBuffer();
        gl.BindVertexArray(layout);
        gl.BindBuffer(BufferTargetARB.ArrayBuffer, vertexBuffer);
        // Ten floats in four runs become attributes 0 to 3, at byte offsets 0, 8, 16 and 32. The
        // order of the fields in UiVertex must match.
        GlGeometry.DescribeVertex(gl, sizeof(UiVertex), [2, 2, 4, 2]);
    }

    public void Draw(UiDrawList list)
    {
        gl.Enable(EnableCap.Blend);
        gl.BindVertexArray(layout);
        gl.BindBuffer(BufferTargetARB.ArrayBuffer, vertexBuffer);
        // Each list replaces the whole buffer, so FirstVertex of a batch counts from the start of
        // its own list.
        gl.BufferData(BufferTargetARB.ArrayBuffer, list.Vertices, BufferUsageARB.StreamDraw);
        foreach (UiBatch batch in list.Batches)
        {
            GlProgram program = ProgramFor(batch.Effect, batch.Texture.IsPremultiplied);
            program.Use();
            program.Set("pixelSize", 1f / Display.Width, 1f / Display.Height);
            program.Set("time", Clock.UnscaledTime);
            GlTexture.Bind(context, batch.Texture);
            gl.DrawArrays(PrimitiveType.Triangles, batch.FirstVertex, (uint)batch.VertexCount);
            context.CountDraw(batch.VertexCount);
        }
    }

    /// <summary>Stretches a picture over the whole viewport.</summary>
    public void Draw(RenderTarget picture)
    {
        gl.Enable(EnableCap.Blend);
        gl.BindVertexArray(emptyLayout);
        (copy ??= new GlProgram(gl, "copy", "")).Use();
        GlTexture.Bind(context, picture);
        // No vertex data is supplied, so the vertex shader has to place the three corners by their
        // index.
        gl.DrawArrays(PrimitiveType.Triangles, 0, 3);
        context.CountDraw(3);
    }

    private GlProgram ProgramFor(UiEffect effect, bool isPremultiplied)
    {
        if (!programs.TryGetValue((effect, isPremultiplied), out GlProgram? program))
        {
            // GlProgram splits this at the spaces, so a premultiplied batch gets two defines, one
            // for the effect and one for PREMULTIPLIED.
            string defines = effect.ToString().ToUpperInvariant() + (isPremultiplied ? " PREMULTIPLIED" : "");
            programs[(effect, isPremultiplied)] = program = new GlProgram(gl, "ui", defines);
        }

        return program;
    }
}
