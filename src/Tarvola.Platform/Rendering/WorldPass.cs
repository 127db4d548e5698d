/*
 * Draws one camera's view in a fixed order: listeners, plan, clear, items, then restored state.
 * Draw walks the plan and calls UseMaterial only where the material differs from the previous
 * item's, so a run of one material shares its set-up. UseMaterial gets its program from
 * ProgramFor, which keeps built programs in two caches that live as long as this object. Scene
 * values are set when a program becomes current, material values at a material change, and
 * matrices and tint for each item.
 */
using Silk.NET.OpenGL;
using Tarvola.Engine.Drawing;
using Tarvola.Engine.Drawing.Views;
using Texture = Tarvola.Engine.Drawing.Texture;

namespace Tarvola.Platform.Rendering;

/// <summary>Draws what one camera sees into the bound frame buffer.</summary>
internal sealed class WorldPass(GlContext context)
{
    private const float DefaultCloudCover = 0.55f;

    private readonly GL gl = context.Gl;
    private readonly DrawPlan plan = new();
    /// <summary>
    /// The key records which optional textures a material has, since they change the defines.
    /// Several keys may lead to one program in the second cache.
    /// </summary>
    private readonly Dictionary<(string Shader, bool IsTextured, bool HasLightData, bool HasLightmap), GlProgram> programs = [];
    private readonly Dictionary<(string File, string Defines), GlProgram> compiled = [];

    /// <param name="isBlank">Whether the buffer holds nothing worth keeping.</param>
    public void Draw(Camera camera, int width, int height, bool isBlank)
    {
        // Listeners run before the view is made, so that it can take in what they change on the
        // camera.
        camera.Owner.Notify<ICameraListener, Camera>(camera, static (listener, drawing) => listener.OnBeforeDraw(drawing));
        var view = new CameraView(camera);
        Atmosphere atmosphere = camera.Atmosphere ?? Atmosphere.Current;
        plan.Build(view, atmosphere);
        Clear(camera, atmosphere, width, height, isBlank);

        GlProgram? program = null;
        Material? material = null;
        for (int i = 0; i < plan.Count; i++)
        {
            ref readonly DrawItem item = ref plan[i];
            // The program is null only before the first item; the test also assures the compiler
            // that it is set below.
            if (item.Material != material || program is null)
            {
                material = item.Material;
                program = UseMaterial(material, program, view, atmosphere);
            }

            program.Set("model", item.Matrix);
            program.Set("normalMatrix", item.Matrix.ForNormals);
            program.Set("tint", material.Color * item.Tint);
            // A negative determinant mirrors the mesh and turns its winding round, as does an
            // inverting camera, so the two cancel out. Determinant -1 under a plain camera gives
            // Ccw; under an inverting one it gives CW.
            gl.FrontFace(camera.InvertsWinding != (item.Matrix.Determinant < 0f) ? FrontFaceDirection.Ccw : FrontFaceDirection.CW);
            GlGeometry.Draw(context, item.Geometry, item.SubMesh);
        }

        RestoreState();
        camera.Owner.Notify<ICameraListener, Camera>(camera, static (listener, drawing) => listener.OnAfterDraw(drawing));
    }

    private static void SetScene(GlProgram program, in CameraView view, Atmosphere atmosphere)
    {
        Light? sun = view.Camera.Sun ?? Graphics.Sun;
        program.Set("worldToClip", view.WorldToClip);
        program.Set("eye", view.Position);
        // The light's forward points away from the sun, so it is negated, and so is the default
        // direction.
        program.Set("toSun", -(sun?.Owner.Forward ?? Light.DefaultDirection));
        program.Set("sunColor", sun?.Color ?? Light.DefaultColor);
        program.Set("skyLight", atmosphere.SkyLight);
        program.Set("groundLight", atmosphere.GroundLight);
        // The second number is a ready-made reciprocal: haze from 20 to 120 gives 0.01. The floor
        // keeps an empty or reversed range from dividing by zero or going negative, and gives
        // about 1000.
        program.Set("hazeRange", atmosphere.HazeStart, 1f / MathF.Max(atmosphere.HazeEnd - atmosphere.HazeStart, 0.001f));
        program.Set("time", Clock.Time);
    }

    /// <summary>
    /// The material's own texture wins. Otherwise the order of the arms matters: sky and water
    /// match any sampler, so the mask's black fallback serves the other shaders only.
    /// </summary>
    private static Texture TextureOf(Material material, string sampler) => material.GetTexture(sampler) ?? (material.Shader, sampler) switch
    {
        (Shaders.Sky, _) => ShaderTextures.Sky(material.HasProperty("_CloudCover") ? material.GetFloat("_CloudCover") : DefaultCloudCover),
        (Shaders.Water, _) => ShaderTextures.Ripples,
        (_, "_MaskTex") => ShaderTextures.Black,
        _ => Texture.White,
    };

    private void Clear(Camera camera, Atmosphere atmosphere, int width, int height, bool isBlank)
    {
        // The viewport is in fractions of the buffer: a width of 0.5 in 1280 pixels becomes 640.
        Rect area = camera.Viewport;
        (int x, int y) = (Scalar.RoundToInt(area.X * width), Scalar.RoundToInt(area.Y * height));
        // Clamped before the cast, because a negative size would wrap to a huge unsigned one.
        uint w = (uint)Math.Max(Scalar.RoundToInt(area.Width * width), 0);
        uint h = (uint)Math.Max(Scalar.RoundToInt(area.Height * height), 0);
        gl.Viewport(x, y, w, h);
        gl.Scissor(x, y, w, h);
        // Clearing ignores the viewport but obeys the scissor, so a smaller area needs the test to
        // spare the pixels around it.
        Switch(EnableCap.ScissorTest, w != width || h != height);

        Color color = camera.Clear == CameraClear.Color ? camera.Background : atmosphere.HazeColor.WithAlpha(1f);
        // A depth-only camera draws over the earlier picture, but a blank buffer has none to keep,
        // so its colour is cleared too.
        bool keepsColor = camera.Clear == CameraClear.DepthOnly && !isBlank;
        // The clear colour is premultiplied: red 1 at alpha 0.5 is stored as 0.5.
        gl.ClearColor(color.R * color.A, color.G * color.A, color.B * color.A, color.A);
        // Clearing also obeys the depth and colour masks, and so relies on RestoreState having
        // opened them after the previous pass.
        gl.Clear(ClearBufferMask.DepthBufferBit | (keepsColor ? 0 : ClearBufferMask.ColorBufferBit));
        gl.Disable(EnableCap.ScissorTest);
    }

    private GlProgram UseMaterial(Material material, GlProgram? previous, in CameraView view, Atmosphere atmosphere)
    {
        ShaderRecipe recipe = ShaderRecipe.Of(material.Shader);
        GlProgram program = ProgramFor(material, recipe);
        // Uniforms stay with their program, so the scene need not be set again when two
        // neighbouring materials share one. Draw starts with no program, which makes each pass set
        // its own scene.
        if (program != previous)
        {
            program.Use();
            SetScene(program, view, atmosphere);
        }

        foreach (string property in program.Properties)
        {
            program.Set(property, material.GetVector(property, recipe.DefaultOf(property)));
        }

        // A sampler's place in the program's list is the texture unit it is bound to.
        for (int unit = 0; unit < program.Samplers.Count; unit++)
        {
            GlTexture.Bind(context, TextureOf(material, program.Samplers[unit]), unit, GraphicsQuality.SkippedMipLevels);
        }

        Vec2 scrolled = material.TextureScroll * Clock.Time;
        // Dropping whole turns keeps the offset small as the clock grows, where a large float
        // would lose its fine steps. A scroll of 0.5 at time 4.5 is 2.25 and leaves 0.25; negative
        // scrolls keep their sign.
        Vec2 offset = material.TextureOffset + new Vec2(scrolled.X % 1f, scrolled.Y % 1f);
        program.Set("uvTransform", new Vec4(material.TextureScale.X, material.TextureScale.Y, offset.X, offset.Y));
        program.Set("straightAlpha", material.MainTexture?.IsPremultiplied == true ? 0f : 1f);
        program.Set("hazeColor", atmosphere.HazeColor.WithAlpha(material.IgnoresHaze ? 0f : atmosphere.HazeStrength));

        // Each switch is set both on and off, as the previous material's state is still in force.
        Switch(EnableCap.Blend, recipe.Blends);
        Switch(EnableCap.CullFace, !recipe.IsTwoSided && !material.IsTwoSided);
        Switch(EnableCap.DepthTest, !material.IgnoresDepth);
        Switch(EnableCap.PolygonOffsetFill, recipe.HugsSurface);
        // Blended surfaces and the sky leave depth unwritten, so they do not hide what is drawn
        // after them.
        gl.DepthMask(!recipe.Blends && material.Shader != Shaders.Sky);
        gl.ColorMask(recipe.WritesColor, recipe.WritesColor, recipe.WritesColor, recipe.WritesColor);
        return program;
    }

    private GlProgram ProgramFor(Material material, ShaderRecipe recipe)
    {
        bool isTextured = material.MainTexture is not null;
        bool hasLightData = material.GetTexture("_AmbientTexBack") is not null;
        bool hasLightmap = material.GetTexture(Shaders.LightmapProperty) is not null;
        if (!programs.TryGetValue((material.Shader, isTextured, hasLightData, hasLightmap), out GlProgram? program))
        {
            // The fixed order of the parts makes equal sets of features equal strings, which the
            // lookup in the second cache depends on.
            string defines = recipe.Defines + (isTextured ? " TEXTURED" : "") + (hasLightData ? " LIGHT_DATA" : "")
                + (hasLightmap ? " LIGHTMAP" : "");

            // Shaders that differ only in their settings share a program.
            program = compiled.GetValueOrDefault((recipe.File, defines)) ?? new GlProgram(gl, recipe.File, defines);
            programs[(material.Shader, isTextured, hasLightData, hasLightmap)] = compiled[(recipe.File, defines)] = program;
        }

        return program;
    }

    /// <summary>Leaves the state that clearing and flat drawing expect.</summary>
    private void RestoreState()
    {
        // The masks must be open again before the next clear, which would otherwise leave depth or
        // colour untouched.
        gl.DepthMask(true);
        gl.ColorMask(true, true, true, true);
        gl.Disable(EnableCap.DepthTest);
        gl.Disable(EnableCap.CullFace);
    }

    private void Switch(EnableCap feature, bool isOn)
    {
        if (isOn)
        {
            gl.Enable(feature);
        }
        else
        {
            gl.Disable(feature);
        }
    }
}
