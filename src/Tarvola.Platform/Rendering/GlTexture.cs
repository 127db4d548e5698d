/*
 * Keeps a driver texture in step with an engine texture, through the copy stored in DeviceCopy.
 * Everything goes through Bind: it makes the copy if needed, binds it to a unit, uploads all
 * pixels when the version differs, applies waiting patches and chooses the sharpest level to read.
 * The other methods work on the texture bound to the active unit, so they rely on Bind having run
 * just before. Painted textures are also listed in the context, which can then release those that
 * are no longer shown.
 */
using Silk.NET.OpenGL;
using Tarvola.Engine.Drawing;
using Texture = Tarvola.Engine.Drawing.Texture;

namespace Tarvola.Platform.Rendering;

/// <summary>The driver's copy of a texture.</summary>
internal sealed unsafe class GlTexture : GlObject
{
    /// <summary>
    /// Textures whose shorter side is below this keep all their levels, as they have little to
    /// save.
    /// </summary>
    private const int SmallestSkippedSize = 64;
    /// <summary>
    /// 2,097,152 texels, which a picture of 2048 by 1024 just reaches.
    /// </summary>
    private const int HugeTexels = 2 << 20;

    private int version = -1;
    /// <summary>
    /// Mirrors the driver's setting, which starts at 0 for a new texture, so that it is only sent
    /// when it changes.
    /// </summary>
    private int baseLevel;

    private GlTexture(GlContext context)
        : base(context)
    {
        Handle = Gl.GenTexture();
    }

    public uint Handle { get; }

    /// <summary>Null while it has only served in pictures taken between frames, such as a driver's atlas.</summary>
    public int? LastDrawnFrame { get; private set; }

    /// <summary>Made when a camera first draws into this texture.</summary>
    public GlSurface? Surface { get; set; }

    /// <summary>
    /// Leaves the texture bound and its unit active. A copy that belongs to another context is
    /// replaced by a new one.
    /// </summary>
    public static GlTexture Bind(GlContext context, Texture texture, int unit = 0, int skippedLevels = 0)
    {
        if (texture.DeviceCopy is not GlTexture copy || copy.Context != context)
        {
            texture.DeviceCopy = copy = new GlTexture(context);
            if (texture is PaintedTexture painted)
            {
                context.PaintedTextures.Add(painted);
            }
        }

        // Binding outside a frame doesn't count as being shown, so the earlier value stays.
        copy.LastDrawnFrame = context.IsInFrame ? Clock.FrameCount : copy.LastDrawnFrame;
        context.Gl.ActiveTexture(TextureUnit.Texture0 + unit);
        context.Gl.BindTexture(TextureTarget.Texture2D, copy.Handle);
        if (copy.version != texture.Version)
        {
            copy.Upload(texture);
            if (texture is PaintedTexture && texture.Width * texture.Height >= HugeTexels)
            {
                // A lightmap's pixels would otherwise lie about at the very peak of loading.
                GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
            }
        }

        if (texture is PatchedTexture patched)
        {
            // After the upload, which would otherwise overwrite the patches with the whole
            // picture.
            copy.ApplyPatches(patched);
        }

        copy.StartAtLevel(texture.HasMipmaps && Math.Min(texture.Width, texture.Height) >= SmallestSkippedSize ? skippedLevels : 0);
        return copy;
    }

    /// <summary>The texture must be bound.</summary>
    public void RebuildMipmaps()
    {
        // Mipmaps are made from the base level down, so with level 2 as the base, level 1 would
        // stay old.
        StartAtLevel(0);
        Gl.GenerateMipmap(TextureTarget.Texture2D);
    }

    public override void Delete() => Gl.DeleteTexture(Handle);

    /// <summary>
    /// The surface's frame buffer refers to this texture, so it is handed in for deletion too.
    /// </summary>
    public override void Dispose()
    {
        Surface?.Dispose();
        base.Dispose();
    }

    private void StartAtLevel(int level)
    {
        if (baseLevel != level)
        {
            baseLevel = level;
            Set(TextureParameterName.TextureBaseLevel, (GLEnum)level);
        }
    }

    private void Upload(Texture texture)
    {
        version = texture.Version;
        // A painted texture makes its pixels only now. An empty array pins as a null pointer, for
        // which TexImage2D reserves the space without filling it.
        fixed (byte* pixels = (texture as PaintedTexture)?.PaintPixels() ?? texture.Pixels)
        {
            (uint width, uint height) = ((uint)texture.Width, (uint)texture.Height);
            Gl.TexImage2D(GLEnum.Texture2D, 0, InternalFormat.Rgba8, width, height, 0, PixelFormat.Rgba, PixelType.UnsignedByte, pixels);
        }

        // The cheaper filter reads one mipmap level instead of blending two.
        GLEnum mipFilter = Context.IsSoftware ? GLEnum.LinearMipmapNearest : GLEnum.LinearMipmapLinear;
        GLEnum wrap = texture.Wrap == TextureWrap.Repeat ? GLEnum.Repeat : GLEnum.ClampToEdge;
        Set(TextureParameterName.TextureMagFilter, GLEnum.Linear);
        Set(TextureParameterName.TextureMinFilter, texture.HasMipmaps ? mipFilter : GLEnum.Linear);
        Set(TextureParameterName.TextureWrapS, wrap);
        Set(TextureParameterName.TextureWrapT, wrap);

        // A target has nothing to shrink until it has been drawn into.
        if (texture.HasMipmaps && texture is not RenderTarget)
        {
            RebuildMipmaps();
        }
    }

    private void ApplyPatches(PatchedTexture texture)
    {
        // Empties the queue, so each patch is sent once and in the order it was added. Only level
        // 0 is changed.
        while (texture.Patches.TryDequeue(out var patch))
        {
            (uint width, uint height) = ((uint)patch.Width, (uint)patch.Height);
            Gl.TexSubImage2D<byte>(
                GLEnum.Texture2D, 0, patch.Left, patch.Bottom, width, height, GLEnum.Rgba, GLEnum.UnsignedByte, patch.Pixels);
        }
    }

    private void Set(TextureParameterName name, GLEnum value) => Gl.TexParameter(TextureTarget.Texture2D, name, (int)value);
}
