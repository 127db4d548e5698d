namespace Tarvola.Game.Presentation.KartLooks;

// TODO: placeholder
/// <summary>Leans, spins and wobbles a kart's model.</summary>
public sealed class KartVisualController : Component
{
    public List<TireVisualController> tireVisuals = [];
    public SceneObject visualRoot => RequireInChildren<KartDef>().visualRoot;

    public void Init()
    {
    }

    public void WobbleAnimation(float direction)
    {
    }

    public void ManualFixedUpdate()
    {
    }

    public void ManualLateUpdate()
    {
    }
}
