/*
 * Gives the debug panel and the statistics overlay small buttons, button grids and labelled
 * switches of one common size.
 */
using Tarvola.Content.Style;
using Tarvola.Engine.Ui;
using Tarvola.Engine.Ui.Visuals;
using Tarvola.Engine.Ui.Widgets;
using static Tarvola.Content.Style.Kit;

namespace Tarvola.Content.Debugging;

/// <summary>The compact pieces that the developer panels share.</summary>
internal static class DebugKit
{
    public const float KeyHeight = 42;

    public static SceneObject Command(string label, Color color) =>
        Button(label, color, textSize: 16).Size(236, KeyHeight).Set<UiText>(text => text.MinSize = 12);

    public static SceneObject Command(string label, Action run) => Command(label, Palette.Blue).OnClick(run);

    /// <summary>
    /// The cell size repeats the 236 by KeyHeight of Command, so change the two together.
    /// </summary>
    public static SceneObject Commands(params IEnumerable<SceneObject?> commands) =>
        Grid(236, KeyHeight, 6, commands).Align(Corner.TopLeft);

    public static SceneObject Switch(string label, bool isOn, Action<bool> changed)
    {
        var toggle = Toggle(out UiToggle state).Named(label);
        // The starting state is set before the handler is attached, so building a switch cannot
        // run its action.
        state.IsOn = isOn;
        state.Changed += changed;
        return Well(Text(label), Spacer(), toggle);
    }
}
