using Tarvola.Engine.Ui;
using Tarvola.Engine.Ui.Widgets;

namespace Tarvola.Game.Ui.Tutorials;

/// <summary>Marks a button that a tutorial step can point at.</summary>
public sealed class TutorialUITarget : Component
{
    private Action? interactAction;

    public required string elementID { get; set; }

    public UiRect rect => this.UiRect;

    public UiButton activateButton => Require<UiButton>();

    /// <summary>Runs the action on the next press only, after the button's own work. Null withdraws it.</summary>
    public void SetInteractAction(Action? action)
    {
        interactAction = action;
        activateButton.Clicked -= Interact;
        if (action is not null)
        {
            activateButton.Clicked += Interact;
        }
    }

    public void Interact()
    {
        var action = interactAction;
        SetInteractAction(null);
        action?.Invoke();
    }
}
