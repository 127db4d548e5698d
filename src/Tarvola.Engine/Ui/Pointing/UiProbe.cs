using Tarvola.Engine.Ui.Visuals;
using Tarvola.Engine.Ui.Widgets;

namespace Tarvola.Engine.Ui.Pointing;

/// <summary>Finds and clicks what is on screen as a player would, for tests and tools.</summary>
public static class UiProbe
{
    private const int ProbeId = int.MaxValue;

    /// <summary>The frontmost shown object of that name. "Outer/Inner" looks for one name anywhere below another.</summary>
    public static SceneObject? Find(string path) => FindAll(path).LastOrDefault();

    /// <summary>Every shown object of that name, back to front.</summary>
    public static IEnumerable<SceneObject> FindAll(string path)
    {
        string[] names = path.Split('/');
        return names.Skip(1).Aggregate(
            Shown().Where(node => node.Name == names[0]),
            (found, name) => found.SelectMany(ShownBelow).Where(node => node.Name == name));
    }

    public static IEnumerable<string> ShownTexts() =>
        Shown().Select(node => node.Get<UiText>()).OfType<UiText>().Where(label => label.Enabled).Select(label => label.Text);

    /// <summary>The controls that a click would reach and work now.</summary>
    public static IEnumerable<UiControl> ReachableControls() =>
        Shown().Select(node => node.Get<UiControl>()).OfType<UiControl>().Where(control => control.IsUsable && IsReachable(control.Owner));

    public static Vec2 CenterOf(SceneObject node) => node.UiRect.ScreenArea.Center;

    /// <summary>Whether a pointer on the object's centre lands on it or on something inside it.</summary>
    public static bool IsReachable(SceneObject node) => UiSystem.HitTest(CenterOf(node))?.IsInside(node) ?? false;

    /// <summary>Clicks the first object of that name that the pointer can reach. False if there is none.</summary>
    public static bool Click(string path)
    {
        if (FindAll(path).FirstOrDefault(IsReachable) is not { } node)
        {
            return false;
        }

        ClickAt(CenterOf(node));
        return true;
    }

    public static void ClickAt(Vec2 pixel) => Drag(pixel, pixel);

    public static void Drag(Vec2 from, Vec2 to)
    {
        PointerRouter.Press(ProbeId, from);
        PointerRouter.Release(ProbeId, to);
    }

    /// <summary>Every object of every canvas that is neither switched off nor faded out, back to front.</summary>
    public static IEnumerable<SceneObject> Shown() => UiSystem.SortedCanvases().ToArray().SelectMany(canvas => ShownBelow(canvas.Owner));

    private static IEnumerable<SceneObject> ShownBelow(SceneObject node) =>
        node.Get<UiGroup>() is { Enabled: true, Alpha: <= 0 }
            ? []
            : node.Children.Where(child => child.IsActiveSelf && !child.IsDoomed && child.Get<UiCanvas>() is null)
                .SelectMany(ShownBelow).Prepend(node);
}
