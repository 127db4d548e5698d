using Tarvola.Game.Ui.Menus;

namespace Tarvola.Game.Ui.Garage;

/// <summary>Shows the way on to the race, when the garage was opened on the way to one.</summary>
public sealed class GarageRaceStartController : Component
{
    public required SceneObject startRoot { get; init; }

    protected override void OnEnabled() => startRoot.SetActive(MenuStateController.Instance.HasGarageForward());
}
