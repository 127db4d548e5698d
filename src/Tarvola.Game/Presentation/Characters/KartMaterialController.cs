/*
 * Swaps a tinted copy of each material onto the kart and its driver, and puts the originals back
 * afterwards. Init pairs each renderer with both materials once and keeps that result, so it has
 * to run after the driver is seated. ChangeColor calls Init itself; ResetMaterials does nothing if
 * no pairs exist yet.
 */
using Tarvola.Engine.Drawing;
using Tarvola.Engine.Drawing.Renderers;
using Tarvola.Game.Kart.Catalogue;
using Tarvola.Game.Presentation.Characters.Building;

namespace Tarvola.Game.Presentation.Characters;

/// <summary>Lets an effect recolour one kart and its driver for a while.</summary>
public sealed class KartMaterialController : Component
{
    private (Renderer Renderer, Material Original, Material Tinted)[]? surfaces;

    public void Init() => surfaces ??=
        [.. FindSurfaces().OfType<Renderer>().Select(renderer => (renderer, renderer.Material, new Material(renderer.Material)))];

    public void ChangeColor(Color newColor)
    {
        Init();
        foreach ((Renderer renderer, _, Material tinted) in surfaces!)
        {
            tinted.Color = newColor;
            renderer.Material = tinted;
        }
    }

    public void ResetMaterials()
    {
        foreach ((Renderer renderer, Material original, _) in surfaces ?? [])
        {
            renderer.Material = original;
        }
    }

    /// <summary>
    /// Either entry may be null, and Init leaves those out.
    /// </summary>
    private Renderer?[] FindSurfaces() =>
    [
        Owner.GetInChildren<KartCharacterController>()?.driverModel?.FindDeep(CharacterNames.Combined)?.Get<Renderer>(),
        Owner.GetInChildren<KartDef>()?.kartModel.Get<MeshRenderer>(),
    ];
}
