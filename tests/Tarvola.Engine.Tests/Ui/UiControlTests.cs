/*
 * Drives buttons, scroll views, sliders and text fields through simulated pointer and keyboard
 * input. Nodes sit at the canvas centre unless anchored, so Middle hits them, and input fed
 * through ControlFeed takes effect in the frames run after it. AddButton counts into the shared
 * clicks field, which starts at zero because xUnit creates a new instance for each test case.
 */
using Tarvola.Engine.Hosting;
using Tarvola.Engine.Input;
using Tarvola.Engine.Ui;
using Tarvola.Engine.Ui.Pointing;
using Tarvola.Engine.Ui.Visuals;
using Tarvola.Engine.Ui.Widgets;

namespace Tarvola.Engine.Tests.Ui;

public sealed class UiControlTests : UiBench
{
    private static readonly Vec2 Middle = new(640, 360);

    private int clicks;

    /// <summary>
    /// Alpha 0 alone changes nothing. A blocking group keeps the click from the button behind, even
    /// when it is not interactable and ignores the click itself; a group that does not block lets
    /// the click through and gets none.
    /// </summary>
    [Theory]
    [InlineData(true, true, 0)]
    [InlineData(false, true, 0)]
    [InlineData(true, false, 1)]
    public void AnInvisibleGroupStillBlocksUnlessToldNotTo(bool interactable, bool blocks, int clicksBehind)
    {
        int clicksInFront = 0;
        AddButton(Canvas);
        var front = Node(Canvas, 100, 100, new UiButton(), new UiGroup { Alpha = 0, Interactable = interactable, BlocksPointer = blocks });
        front.Require<UiButton>().Clicked += () => clicksInFront++;

        ControlFeed.Click(Middle);
        Frames(2);

        Assert.Equal((clicksBehind, interactable && blocks ? 1 : 0), (clicks, clicksInFront));
    }

    [Fact]
    public void ADragScrollsInsteadOfClickingAndTheViewComesBackFromOverscroll()
    {
        var view = AddScrollView();
        // 4 pixels still count as a click and leave the view at its top, position 1. The 80 pixels
        // below scroll by that much, and the click count stays at 1.
        UiProbe.Drag(Middle, Middle + new Vec2(0, 4));
        Assert.Equal((1, 1f), (clicks, view.Position));

        UiProbe.Drag(Middle, Middle + new Vec2(0, 80));
        Assert.Equal((1, 80f), (clicks, view.Offset));

        // Pulling down by 300 from an offset of 80 passes the top, which gives a negative offset
        // until the view has settled.
        UiProbe.Drag(Middle, Middle - new Vec2(0, 300));
        Assert.True(view.Offset < 0);
        Frames(60);
        Assert.Equal(0, view.Offset);

        UiProbe.ClickAt(Middle - new Vec2(0, 150));
        Assert.Equal(1, clicks); // The button reaches that far, but the mask does not.
    }

    [Fact]
    public void TheWheelMovesASnappingViewOneStop()
    {
        var view = AddScrollView();
        // Five stops lie at 0, 0.25, 0.5, 0.75 and 1, so one notch down from the top ends at 0.75.
        view.SnapCount = 5;
        ControlFeed.MovePointer(Middle);
        ControlFeed.Scroll(new Vec2(0, -1));
        Frames(60);
        Assert.Equal(0.75f, view.Position);
    }

    [Fact]
    public void ASliderReportsSetsFromCodeAndFromThePointer()
    {
        var slider = new UiSlider { Max = 10 };
        var values = new List<float>();
        slider.Changed += values.Add;
        Node(Canvas, 200, 40, slider);

        // 25 is clamped to 10 and reported as such. The click lands 50 units into a width of 200,
        // a quarter of the range, which gives 2.5.
        slider.Value = 25;
        UiProbe.ClickAt(Middle - new Vec2(50, 0));

        Assert.Equal([10, 2.5f], values);
    }

    [Fact]
    public void AFieldTakesTypingSelectionAndPasteAndKeepsEscapeToItself()
    {
        var frame = Node(Canvas, 200, 40);
        var field = frame.Add(new UiTextField { Label = Node(frame, 200, 40, new UiText()).Require<UiText>(), MaxLength = 6 });
        string? submitted = null;
        field.Submitted += text => submitted = text;
        Desktop.Clipboard = "X\nYZ123";

        UiProbe.ClickAt(Middle);
        ControlFeed.Type("abc😀");
        Frames(1);
        // Backspace removes the whole emoji, though it is two chars, and Shift+Left selects the
        // "c". The paste replaces that, loses its line break and is cut at six characters: "ab" +
        // "XYZ1".
        Press(Key.Backspace);
        Press(Key.Shift, Key.Left);
        Press(Key.Control, Key.V);
        Press(Key.Enter);
        Assert.Equal("abXYZ1", submitted);

        field.Focus();
        ControlFeed.Press(Key.Escape);
        Frames(1);
        Assert.False(field.IsFocused || UiSystem.WasBackPressed);
    }

    [Theory]
    [InlineData("Name", "!")]
    [InlineData("Mine", "Mine!")]
    public void TypingAfterAClickReplacesOnlyASuggestion(string text, string expected)
    {
        var frame = Node(Canvas, 400, 40);
        var field = frame.Add(new UiTextField { Label = Node(frame, 400, 40, new UiText()).Require<UiText>(), Suggestion = "Name" });
        // Text equal to the suggestion is replaced by the first typing; other text is kept and
        // added to.
        field.Text = text;

        UiProbe.ClickAt(Middle);
        ControlFeed.Type("!");
        Frames(1);

        Assert.Equal(expected, field.Text);
    }

    /// <summary>
    /// Holds the keys down together for one frame, so a modifier is seen with its key, then
    /// releases them for a frame so that the next press counts as new.
    /// </summary>
    private static void Press(params Key[] keys)
    {
        Array.ForEach(keys, ControlFeed.Press);
        Frames(1);
        Array.ForEach(keys, ControlFeed.Release);
        Frames(1);
    }

    private void AddButton(SceneObject parent, float height = 100) =>
        Node(parent, 100, height).Add(new UiButton()).Clicked += () => clicks++;

    /// <summary>
    /// Content 1000 high in a view of 200 leaves 800 to scroll, and the button fills that height,
    /// so a drag from the middle begins on it.
    /// </summary>
    private UiScrollView AddScrollView()
    {
        var frame = Node(Canvas, 200, 200, new UiMask());
        var content = Node(frame, 200, 1000);
        content.UiRect.Anchor(Corner.TopLeft);
        AddButton(content, 1000);
        return frame.Add(new UiScrollView { Content = content.UiRect });
    }
}
