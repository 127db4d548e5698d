using Silk.NET.OpenGL;

namespace Tarvola.Platform.Rendering;

/// <summary>Something that the driver holds for us. It is deleted before the next frame once disposed or unreachable.</summary>
internal abstract class GlObject : IDisposable
{
    protected GlObject(GlContext context)
    {
        Context = context;
        context.LiveObjects++;
    }

    ~GlObject() => Context.Abandon(this);

    public GlContext Context { get; }

    protected GL Gl => Context.Gl;

    public abstract void Delete();

    public virtual void Dispose()
    {
        GC.SuppressFinalize(this);
        Context.Abandon(this);
    }
}
