/*
 * Inspects the live scene tree for layout faults and returns them as sentences. Faults gathers the
 * shown nodes of screen canvases, turns labels and controls into Patch rectangles trimmed by the
 * masks above them, and runs its checks on text, missing pictures, window bounds and overlaps over
 * those lists. No result is kept between calls, so a caller gets the state of the screen at that
 * moment.
 */
using System.Text.RegularExpressions;
using Tarvola.Engine.Drawing;
using Tarvola.Engine.Ui;
using Tarvola.Engine.Ui.Pointing;
using Tarvola.Engine.Ui.Visuals;
using Tarvola.Engine.Ui.Widgets;
using Tarvola.Game.Ui.Popups;

namespace Tarvola.Harness;

/// <summary>Finds what is plainly wrong with the screen as it stands, without looking at a picture.</summary>
public static partial class LayoutCheck
{
    private const float SmallestText = 13;
    private const float SlackUnits = 3;

    /// <summary>
    /// Screen areas are compared in pixels, so the tolerance is converted from canvas units: at 2
    /// units per pixel, 3 units become 1.5 pixels.
    /// </summary>
    private static float Slack => SlackUnits / UiCanvas.UnitsPerPixel;

    private static Rect Window => new(0, 0, Display.Width, Display.Height);

    /// <summary>Whether a text holds a term's id, such as BUTTON_OK, or a placeholder that nobody filled in.</summary>
    public static bool ShowsTermId(string text) => TermId().IsMatch(text);

    /// <summary>One line for each fault. While a popup is open, only the popup is looked at.</summary>
    public static List<string> Faults()
    {
        var popup = PopupManager.Current is { currentOpenPopup: { IsShown: true } open } ? open.Owner : null;
        // A node with no canvas above it fails this pattern just as one on a canvas in the world
        // does.
        var shown = UiProbe.Shown()
            .Where(node => node.GetInParent<UiCanvas>() is { IsInWorld: false } && (popup is null || node.IsInside(popup))).ToList();
        var labels = Running<UiText>(shown).FindAll(label => label.Alpha > 0 && !string.IsNullOrWhiteSpace(label.Text));
        var letters = labels.ConvertAll(label => Patch.Of(label.Owner, LetterArea(label)));
        var controls = Running<UiControl>(shown).FindAll(control => control is not UiScrollView)
            .ConvertAll(control => Patch.Of(control.Owner, control.UiRect.ScreenArea));
        var blanks = Running<UiImage>(shown).Where(image => image is { KeepAspect: true, Sprite: null, Texture: null, Alpha: > 0 });
        // Labels are compared only with labels and controls only with controls, so a caption on
        // its button is no overlap. A control that fills the window is left out of the overlap
        // test.
        return
        [
            .. labels.SelectMany(label => FaultsOf(label).Select(fault => $"{Describe(label.Owner)} {fault}")),
            .. blanks.Select(image => $"{Describe(image.Owner)} has no picture"),
            .. letters.Concat(controls).Where(patch => patch.IsVisible && !Encloses(Window, patch.Area))
                .Select(patch => $"{Describe(patch.Node)} is off the screen"),
            .. Overlaps(letters),
            .. Overlaps(controls.FindAll(patch => !Encloses(patch.Area, Window))),
        ];
    }

    /// <summary>
    /// Matches "LAP_3" and "{0}", but not "OK", which has no underscore, nor "{10}", which has two
    /// digits.
    /// </summary>
    [GeneratedRegex(@"\b[A-Z][A-Z0-9]*(_[A-Z0-9]+)+\b|\{\d\}")]
    private static partial Regex TermId();

    private static List<T> Running<T>(List<SceneObject> nodes)
        where T : Component => [.. nodes.Select(node => node.Get<T>()).OfType<T>().Where(part => part.Enabled)];

    private static IEnumerable<string> FaultsOf(UiText label)
    {
        if (!label.IsLiteral && ShowsTermId(label.Text))
        {
            yield return "shows a term id";
        }

        // Measured as it appears after scaling: a fitted size of 20 at scale 0.5 and 1.2 units per
        // pixel gives 12, which is below the limit of 13.
        float size = label.FittedSize * MathF.Abs(label.Owner.WorldScale.Y) * UiCanvas.UnitsPerPixel;
        if (size < SmallestText)
        {
            yield return $"is only {size:0.#} units high";
        }

        // Only excess width counts here, and not within a text field. A cut label is reported in
        // either case, and a label that fails this test is not also tested against its backing.
        var excess = label.FittedExtent - label.UiRect.Size;
        if (label.IsCut || (excess.X > SlackUnits && label.Owner.GetInParent<UiTextField>() is null))
        {
            yield return "does not fit its box";
        }
        else if (BackingOf(label.Owner) is { } backing && !Encloses(backing.UiRect.ScreenArea, LetterArea(label)))
        {
            yield return $"sticks out of {backing.Name}";
        }
    }

    /// <summary>The button or panel that lays the label out. One that is pinned or scrolled may lie anywhere.</summary>
    private static SceneObject? BackingOf(SceneObject node)
    {
        // The conditions are tested again at each level, so a pinned ancestor or a mask on the way
        // up ends the climb with null.
        for (; node.Parent is { } parent && !node.UiRect.IgnoresLayout && parent.Get<UiMask>() is null; node = parent)
        {
            if (parent.Get<UiControl>() is not null || parent.Get<UiImage>() is not null)
            {
                return parent;
            }
        }

        return null;
    }

    private static Rect LetterArea(UiText label)
    {
        // The spare room is shared out by the alignment: text 40 wide in a box 100 wide at x 10,
        // with fraction 0.5, starts at 10 + 60 * 0.5 = 40. For text larger than its box the
        // difference is negative, and the text spills over accordingly.
        var box = label.UiRect.ScreenArea;
        var size = label.FittedExtent * MathF.Abs(label.Owner.WorldScale.Y);
        var corner = box.Min + (box.Size - size) * label.Align.Fraction;
        return Rect.FromMinMax(corner, corner + size);
    }

    /// <summary>
    /// Takes each pair once, the earlier patch first. The order matters, because Covers exempts a
    /// second patch inside the first one's node.
    /// </summary>
    private static IEnumerable<string> Overlaps(List<Patch> patches) =>
        from first in patches.Index()
        from second in patches.Skip(first.Index + 1)
        where first.Item.Covers(second)
        select $"{Describe(first.Item.Node)} overlaps {Describe(second.Node)}";

    private static bool Encloses(Rect outer, Rect inner) =>
        inner.X > outer.X - Slack && inner.Y > outer.Y - Slack && inner.XMax < outer.XMax + Slack && inner.YMax < outer.YMax + Slack;

    private static Rect Intersect(Rect a, Rect b) =>
        Rect.FromMinMax(new Vec2(MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y)), new Vec2(MathF.Min(a.XMax, b.XMax), MathF.Min(a.YMax, b.YMax)));

    private static string Describe(SceneObject node) =>
        node.Get<UiText>() is { } label ? $"\"{label.Text.ReplaceLineEndings(" ")}\"" : $"{node.Parent?.Name}/{node.Name}";

    /// <summary>The pixels of a label or control that the masks and scroll views above it leave.</summary>
    private readonly record struct Patch(SceneObject Node, Rect Area)
    {
        /// <summary>
        /// A strip no wider than the tolerance counts as hidden, so neighbours that merely touch do
        /// not overlap.
        /// </summary>
        public bool IsVisible => Area.Width > Slack && Area.Height > Slack;

        public static Patch Of(SceneObject node, Rect area)
        {
            // Starts at the parent, so a mask on the node itself does not trim it.
            for (var above = node.Parent; above is not null; above = above.Parent)
            {
                area = above.Get<UiMask>() is { Enabled: true } ? Intersect(area, above.UiRect.ScreenArea) : area;
                // Scrolled content is also trimmed to the window, so what has been scrolled past
                // its edge is not reported as off the screen.
                area = above.Get<UiScrollView>() is not null ? Intersect(area, Window) : area;
            }

            return new Patch(node, area);
        }

        /// <summary>A piece may cover its own container, and a canvas the ones behind it.</summary>
        public bool Covers(Patch other) => (this with { Area = Intersect(Area, other.Area) }).IsVisible
            && !other.Node.IsInside(Node) && Node.GetInParent<UiCanvas>() == other.Node.GetInParent<UiCanvas>();
    }
}
