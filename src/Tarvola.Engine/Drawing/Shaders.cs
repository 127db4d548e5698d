namespace Tarvola.Engine.Drawing;

/// <summary>The shaders that a material can name. Most multiply vertex colour, main texture and "_Color".</summary>
public static class Shaders
{
    /// <summary>Scenery: sun, sky and ground light, haze. "_Emission" adds a colour. The cheapest lit shader.</summary>
    public const string Lit = "RizeDuzoda/LightmapCustom";

    public const string LitTransparent = "RizeDuzoda/LightmapCustomTransparent";

    /// <summary>Leaves and fences: lit, two-sided, with holes where the texture's alpha is below a half.</summary>
    public const string LitCutout = "Tarvola/LitCutout";

    /// <summary>Karts, drivers and items: lit, with a rim ("_Rim", 0..1) and a highlight ("_Gloss", 0..1).</summary>
    public const string Glossy = "RizeDuzoda/DynamicObjectsLightmap";

    /// <summary>Glossy, with a band of light that x of "_Offset" (0..1) sweeps across the view; z is its strength.</summary>
    public const string Shine = "Tarvola/Shine";

    /// <summary>Like <see cref="Glossy"/>, with a softer finish.</summary>
    public const string Character = "Character/Diffuse";

    /// <summary>Unlit. Where the red of "_MaskTex" is set, the texture's brightness picks between "_SkinColor2" and "_SkinColor".</summary>
    public const string CharacterMask = "Unlit/CharMaskShader";

    /// <summary>No light, but haze.</summary>
    public const string Unlit = "RizeDuzoda/DynamicObjectsLightmapUnlit";

    public const string Cutout = "Unlit/CutoutShader";

    /// <summary>Unlit, two-sided, see-through: smoke, sprites, skid marks.</summary>
    public const string Alpha = "Tarvola/Alpha";

    /// <summary>Unlit, two-sided, adds light: sparks, flames, flares.</summary>
    public const string Additive = "Tarvola/Additive";

    /// <summary>See-through in the middle and bright at the silhouette: shields and bubbles.</summary>
    public const string Bubble = "Tarvola/Bubble";

    /// <summary>Lit, see-through, drawn onto the surface beneath without flicker: road markings.</summary>
    public const string Decal = "Tarvola/Decal";

    /// <summary>Darkens the surface beneath by the texture's alpha.</summary>
    public const string Shadow = "Tarvola/Shadow";

    /// <summary>Unlit and drawn onto the surface beneath; "_Offset" scrolls the texture along v.</summary>
    public const string BoostPad = "RizeDuzoda/BoostPadShader";

    /// <summary>Writes depth only, so that the <see cref="Ghost"/> pass after it shows one layer.</summary>
    public const string GhostDepth = "RizeDuzoda/GhostDepth";

    public const string Ghost = "RizeDuzoda/GhostShader";

    /// <summary>Opaque rippling water in "_Color", with "_FoamColor" crests; "_WaveScale" is ripples per metre. Needs no UVs.</summary>
    public const string Water = "Tarvola/Water";

    /// <summary>
    /// Graded from the haze at the horizon to "_TopColor", with "_CloudColor", "_CloudCover" (0..1), "_Stars" (0..1) and the sun
    /// ("_SunSize", 0 hides it). Works as <see cref="Atmosphere.Sky"/> and on any mesh that surrounds the camera.
    /// </summary>
    public const string Sky = "Tarvola/Sky";

    /// <summary>A picture of the world from above that multiplies a surface, with mid grey leaving it as it is.</summary>
    public const string LightmapProperty = "_Lightmap";

    /// <summary>The scale (x, y) and offset (z, w) from a world position's x and z to the lightmap.</summary>
    public const string LightmapPlacementProperty = "_LightmapPlacement";

    /// <summary>The place of a shader in the drawing order, or null when no shader has that name.</summary>
    public static int? QueueOf(string shader) => shader switch
    {
        Lit or Glossy or Shine or Character or CharacterMask or Unlit or Water => DrawQueue.Opaque,
        LitCutout or Cutout => DrawQueue.Cutout,
        Sky => DrawQueue.Sky,
        Decal or BoostPad => DrawQueue.Decal,
        Shadow => DrawQueue.Shadow,
        GhostDepth => DrawQueue.Transparent - 2,
        Ghost => DrawQueue.Transparent - 1,
        LitTransparent or Alpha or Additive or Bubble => DrawQueue.Transparent,
        _ => null,
    };
}
