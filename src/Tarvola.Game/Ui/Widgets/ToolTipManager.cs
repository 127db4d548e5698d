/*
 * Spawns bubbles from a template under one root, after telling those already there to close. A
 * change of menu state closes them too. The handler is removed on destruction because the event is
 * static and would otherwise still call this manager.
 */
using Tarvola.Game.Foundation.Singletons;
using Tarvola.Game.Ui.Menus;

namespace Tarvola.Game.Ui.Widgets;

/// <summary>Shows one tooltip bubble at a time in the menu.</summary>
public sealed class ToolTipManager : SceneSingleton<ToolTipManager>
{
    public required Template toolTipTemplate { get; init; }

    public required SceneObject toolTipRoot { get; init; }

    public void OpenToolTip(string text, float duration)
    {
        // Bubbles that are already fading out ignore this second Close.
        CloseToolTips();
        toolTipTemplate.Instantiate<ToolTipController>(toolTipRoot).Set(text, duration);
    }

    public void CloseToolTips() => Array.ForEach(toolTipRoot.GetAllInChildren<ToolTipController>(), bubble => bubble.Close());

    protected override bool DontDestroy() => false;

    protected override void OnAwake() => MenuStateController.OnMenuStateChanged += OnMenuStateChanged;

    protected override void OnDestroyed() => MenuStateController.OnMenuStateChanged -= OnMenuStateChanged;

    private void OnMenuStateChanged(string id) => CloseToolTips();
}
