/*
 * Maps each shader name to a GLSL file, the defines that select its variant, and drawing state
 * such as culling, depth offset and colour writes. Of looks a recipe up and DefaultOf supplies
 * what a material leaves out. Recipes are shared and can't be changed after they are made, so a
 * variant needs its own entry. Defines uses the form that GlProgram splits at spaces.
 */
using Tarvola.Engine.Drawing;

namespace Tarvola.Platform.Rendering;

/// <summary>How a named shader is made from the GLSL files, and the state that it draws with.</summary>
internal sealed record ShaderRecipe(string Defines, string File = "world")
{
    /// <summary>
    /// An entry names only what differs from the defaults: the world file, one-sided, no offset,
    /// colour written, no gloss or rim.
    /// </summary>
    private static readonly Dictionary<string, ShaderRecipe> Recipes = new()
    {
        [Shaders.Lit] = new("LIT"),
        [Shaders.LitTransparent] = new("LIT BLEND"),
        [Shaders.LitCutout] = new("LIT CUTOUT") { IsTwoSided = true },
        [Shaders.Glossy] = new("LIT GLOSSY") { Gloss = 0.4f, Rim = 0.55f },
        [Shaders.Shine] = new("LIT GLOSSY SHINE") { Gloss = 0.3f, Rim = 0.45f },
        [Shaders.Character] = new("LIT GLOSSY") { Gloss = 0.14f, Rim = 0.45f },
        [Shaders.CharacterMask] = new("SKIN"),
        [Shaders.Unlit] = new(""),
        [Shaders.Cutout] = new("CUTOUT") { HugsSurface = true },
        [Shaders.Alpha] = new("BLEND") { IsTwoSided = true, HugsSurface = true },
        [Shaders.Additive] = new("BLEND ADDITIVE") { IsTwoSided = true },
        [Shaders.Bubble] = new("BLEND BUBBLE"),
        [Shaders.Decal] = new("LIT BLEND") { HugsSurface = true },
        [Shaders.Shadow] = new("BLEND SHADOW") { IsTwoSided = true, HugsSurface = true },
        [Shaders.BoostPad] = new("BLEND PAD") { HugsSurface = true },
        [Shaders.GhostDepth] = new("") { WritesColor = false },
        [Shaders.Ghost] = new("LIT GLOSSY BLEND") { Gloss = 0.2f, Rim = 1f, HugsSurface = true },
        [Shaders.Water] = new("LIT WATER"),
        [Shaders.Sky] = new("", "sky") { IsTwoSided = true },
    };

    /// <summary>
    /// Follows from the defines, so "LIT BLEND" blends and "LIT CUTOUT" doesn't. It is worked out
    /// on construction; a copy made with other defines would keep the old answer.
    /// </summary>
    public bool Blends { get; } = Defines.Contains("BLEND");

    public bool IsTwoSided { get; init; }

    /// <summary>Pulled towards the camera in depth, so that it wins against the surface that it lies on.</summary>
    public bool HugsSurface { get; init; }

    public bool WritesColor { get; init; } = true;

    /// <summary>
    /// Reaches the shader only through DefaultOf, as the x of "_Gloss": 0.4 for Glossy, and 0 for
    /// recipes that don't set it.
    /// </summary>
    private float Gloss { get; init; }

    private float Rim { get; init; }

    /// <summary>
    /// Throws for a name that has no recipe, so a new shader name must be added to the table.
    /// </summary>
    public static ShaderRecipe Of(string shader) => Recipes[shader];

    /// <summary>The value of a property that the material leaves unset.</summary>
    public Vec4 DefaultOf(string property) => property switch
    {
        "_Gloss" => new Vec4(Gloss, 0f, 0f, 0f),
        "_Rim" => new Vec4(Rim, 0f, 0f, 0f),
        "_WaveScale" => new Vec4(0.025f, 0f, 0f, 0f),
        "_TopColor" => new Vec4(0.16f, 0.52f, 1f, 1f),
        "_CloudColor" or "_FoamColor" or "_SkinColor" => new Vec4(1f, 1f, 1f, 1f),
        "_Lightness" or "_Saturation" or "_MaxValue" or "_SunSize" => new Vec4(1f, 0f, 0f, 0f),
        _ => default,
    };
}
