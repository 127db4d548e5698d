using Tarvola.Game.Ui.Menus;

namespace Tarvola.Game.Ui.Widgets;

/// <summary>Lets the drag surface beside it take the pointer only during certain menu states.</summary>
public sealed class DragImageEnabler : Component
{
    public List<string> enabledStates { get; init; } = [];

    protected override void OnWake() => MenuStateController.OnMenuStateChanged += OnMenuStateChanged;

    protected override void OnDestroyed() => MenuStateController.OnMenuStateChanged -= OnMenuStateChanged;

    private void OnMenuStateChanged(string id) => Require<DragHelperImage>().BlocksPointer = enabledStates.Contains(id);
}
