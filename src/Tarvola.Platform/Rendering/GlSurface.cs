/*
 * Lets cameras draw into a texture. Begin finds or makes the surface for a target and binds its
 * draw buffer; after drawing, End copies a multisampled picture into the texture and renews the
 * mipmaps. Without samples both buffers are the same one and nothing needs copying. The surface
 * hangs on the GlTexture of the target, which disposes it along with itself.
 */
using Silk.NET.OpenGL;
using Tarvola.Engine.Drawing;

namespace Tarvola.Platform.Rendering;

/// <summary>The frame buffers behind a render target: one on its texture and, with anti-aliasing, one that is resolved into it.</summary>
internal sealed class GlSurface : GlObject
{
    private readonly uint drawBuffer;
    private readonly List<uint> renderBuffers = [];
    private readonly int width;
    private readonly int height;
    /// <summary>
    /// The number asked for, not what the driver allowed, so that Begin can compare it with the
    /// next request.
    /// </summary>
    private readonly int samples;

    private GlSurface(GlContext context, RenderTarget target, uint texture, int samples)
        : base(context)
    {
        (width, height, this.samples) = (target.Width, target.Height, samples);
        drawBuffer = TextureBuffer = Gl.GenFramebuffer();
        Gl.BindFramebuffer(FramebufferTarget.Framebuffer, TextureBuffer);
        Gl.FramebufferTexture2D(GLEnum.Framebuffer, GLEnum.ColorAttachment0, GLEnum.Texture2D, texture, 0);
        if (samples > 0)
        {
            drawBuffer = Gl.GenFramebuffer();
            Gl.BindFramebuffer(FramebufferTarget.Framebuffer, drawBuffer);
            Attach(GLEnum.ColorAttachment0, GLEnum.Rgba8);
        }

        // Goes to the frame buffer bound last, which is the one that is drawn into.
        Attach(GLEnum.DepthAttachment, GLEnum.DepthComponent24);
        // A new render buffer holds undefined contents until it is cleared.
        Gl.ClearColor(0f, 0f, 0f, 0f);
        Gl.Clear(ClearBufferMask.ColorBufferBit);
    }

    public uint TextureBuffer { get; }

    /// <summary>Directs drawing into the target.</summary>
    public static GlSurface Begin(GlContext context, RenderTarget target, int samples)
    {
        GlTexture texture = GlTexture.Bind(context, target);
        // Also true when there is no surface yet, since null differs from any number. Changing the
        // number of samples replaces the surface, and the old one waits for deletion.
        if (texture.Surface?.samples != samples)
        {
            texture.Surface?.Dispose();
            texture.Surface = new GlSurface(context, target, texture.Handle, samples);
        }

        context.Gl.BindFramebuffer(FramebufferTarget.Framebuffer, texture.Surface.drawBuffer);
        return texture.Surface;
    }

    /// <summary>Makes what was drawn readable through the texture.</summary>
    public void End(RenderTarget target)
    {
        if (samples > 0)
        {
            // Only the draw side is switched. The blit reads from the multisampled buffer that
            // Begin bound, so no other frame buffer may be left bound before End.
            Gl.BindFramebuffer(FramebufferTarget.DrawFramebuffer, TextureBuffer);
            // Resolving samples requires both rectangles to have the same size.
            Gl.BlitFramebuffer(0, 0, width, height, 0, 0, width, height, ClearBufferMask.ColorBufferBit, BlitFramebufferFilter.Nearest);
        }

        if (target.HasMipmaps)
        {
            GlTexture.Bind(Context, target).RebuildMipmaps();
        }
    }

    public override void Delete()
    {
        renderBuffers.ForEach(Gl.DeleteRenderbuffer);
        Gl.DeleteFramebuffer(TextureBuffer);
        // Without samples both fields hold the same name, which is already deleted above.
        if (samples > 0)
        {
            Gl.DeleteFramebuffer(drawBuffer);
        }
    }

    private void Attach(GLEnum place, GLEnum format)
    {
        uint buffer = Gl.GenRenderbuffer();
        renderBuffers.Add(buffer);
        Gl.BindRenderbuffer(GLEnum.Renderbuffer, buffer);
        // With 8 samples asked for and 4 supported, it stores 4. Zero gives ordinary storage.
        // Colour and depth get the same count, as a complete frame buffer requires.
        uint allowed = (uint)Math.Min(samples, Gl.GetInteger(GLEnum.MaxSamples));
        Gl.RenderbufferStorageMultisample(GLEnum.Renderbuffer, allowed, format, (uint)width, (uint)height);
        Gl.FramebufferRenderbuffer(GLEnum.Framebuffer, place, GLEnum.Renderbuffer, buffer);
    }
}
