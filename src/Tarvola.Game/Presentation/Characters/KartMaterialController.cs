namespace Tarvola.Game.Presentation.Characters;

// TODO: placeholder
/// <summary>Sets up a kart's materials.</summary>
public sealed class KartMaterialController : Component
{
    public void ChangeColor(Color color)
    {
    }

    public void ResetMaterials()
    {
    }

    public void Init()
    {
    }
}
