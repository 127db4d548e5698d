using Tarvola.Engine.Ui.Widgets;
using Tarvola.Game.Debug.Options;
using Tarvola.Harness;

namespace Tarvola.Play.Tests.Debugging;

internal static class DebugPlay
{
    /// <summary>Scrolls the debug panel to a control and clicks it.</summary>
    public static void Choose(this GameDriver game, string name)
    {
        SceneObject control = World.Find<RuntimeConsole>()!.Panel.FindDeep(name)!;
        control.RequireInParent<UiScrollView>().CenterOn(control);
        game.Click(name);
    }
}
