using Tarvola.Engine.Drawing;
using Tarvola.Engine.Ui;

namespace Tarvola.Game.Ui.Hud;

/// <summary>
/// A notice of the race display, such as the wrong-way warning, behind which no name tag is shown: a plate under its text
/// would muddle both.
/// </summary>
public sealed class ClearOfNameTags : Component
{
    private static readonly List<ClearOfNameTags> Notices = [];

    internal static IReadOnlyList<ClearOfNameTags> Shown => Notices;

    /// <summary>In parts of the window, from its bottom left, as a tag's place in the race view is.</summary>
    internal Rect Area
    {
        get
        {
            Rect pixels = Owner.Require<UiRect>().ScreenArea;
            return new Rect(pixels.X / Display.Width, pixels.Y / Display.Height, pixels.Width / Display.Width, pixels.Height / Display.Height);
        }
    }

    protected override void OnEnabled() => Notices.Add(this);

    protected override void OnDisabled() => Notices.Remove(this);
}
