using Tarvola.Content.Screens;
using Tarvola.Content.Style;
using Tarvola.Engine.Drawing;
using Tarvola.Engine.Input;
using Tarvola.Engine.Ui.Pointing;
using Tarvola.Engine.Ui.Visuals;
using Tarvola.Engine.Ui.Widgets;
using Tarvola.Game.Ui.Decor;
using Tarvola.Game.Ui.Widgets;
using static Tarvola.Content.Style.Kit;

namespace Tarvola.Game.Tests.Ui;

public sealed class WidgetTests : ScreenBench
{
    [Fact]
    public void ARecyclingListKeepsAFewRowsOverALongGrowingAndShrinkingList()
    {
        var row = new Template("Row", () => Text().Height(50).With(new NumberRow()));
        var list = new InfiniteScrollContent<int> { containerTemplate = row };
        Root.WithChildren(Scroller(Piece("List", list)).Size(300, 200).Part(out UiScrollView view));
        int endsReached = 0;
        list.LastItemReached += () => endsReached++;
        List<int> numbers = [.. Enumerable.Range(0, 100)];
        list.UpdateData(numbers, resetContainers: true);
        Run(0.1);
        Assert.Equal((8, 0), (list.Owner.Children.Count, endsReached));

        view.Position = 0;
        Run(0.3);
        Assert.Equal(Enumerable.Range(92, 8), Shown());
        Assert.True(endsReached > 0);

        numbers.AddRange(Enumerable.Range(100, 50));
        list.UpdateData(numbers, resetContainers: false);
        Run(0.1);
        Assert.Equal(96 * 50, view.Offset);
        Assert.Contains(100, Shown());

        list.UpdateData([7, 8], resetContainers: false);
        Run(1);
        Assert.Equal([7, 8], Shown());

        static int[] Shown() => [.. UiProbe.ShownTexts().Select(int.Parse).Order()];
    }

    [Fact]
    public void StepperStopsAtItsEndsAndAWholeNumberSliderRounds()
    {
        Root.WithChildren(Column(8, Stepper("Mode", out var stepper), SliderRow("Laps", out var laps)).Width(600));
        var steps = new List<int>();
        stepper.OnValueChanged += steps.Add;
        stepper.Init("Mode", ["a", "b"], 0);
        Array.ForEach(["Previous", "Next", "Next"], name => UiProbe.Click(name));
        stepper.Select("missing");
        Assert.Equal([0, 0, 1, 1, 0], steps);

        laps.Init("Laps", 1, 5, 2, roundToInt: true);
        laps.slider.Value = 2.6f;
        Assert.Equal((3, "3"), (laps.slider.Value, laps.value.Text));
    }

    [Fact]
    public void AButtonHiddenWhileHeldComesBackAtItsFullSize()
    {
        Root.WithChildren(Button("Go", Palette.Blue).Out(out var button));
        ControlFeed.PressPointer(UiProbe.CenterOf(button));
        Run(0.1);
        Assert.Equal(0.95f, button.LocalScale.X, 0.001f);
        button.Require<ButtonLook>().Face.Color = Color.Red;
        button.Require<AnimatedButton>().ApplyColor();
        Assert.Equal(0.65f, button.Require<ButtonLook>().Face.Color.G, 0.001f);

        button.SetActive(false);
        Assert.Equal((Vec3.One, Color.White), (button.LocalScale, button.Require<ButtonLook>().Face.Color));
    }

    [Fact]
    public void ASecondToolTipClosesTheFirstAndGetsItsFullTime()
    {
        Root.WithChildren(Stack().Out(out var bubbles));
        var tips = bubbles.Add(new ToolTipManager { toolTipRoot = bubbles, toolTipTemplate = ToolTipBubble.Template });
        tips.OpenToolTip("first", 1);
        Run(0.8);
        tips.OpenToolTip("second", 1);
        Run(0.8);
        Assert.Equal(["second"], UiProbe.ShownTexts());
        Run(0.6);
        Assert.Empty(bubbles.Children);
    }

    [Fact]
    public void ADragOfHalfTheWindowIs640AtAnySize()
    {
        float total = 0;
        Root.WithChildren(
            Piece("Surface", new DragHelperImage()).Fill().Set<DragHelperImage>(surface => surface.onDrag += step => total += step));
        Display.Resize(1920, 1080);
        UiProbe.Drag(new Vec2(100, 500), new Vec2(1060, 500));
        Display.Resize(1280, 720);
        Assert.Equal(640, total, 0.01f);
    }

    private sealed class NumberRow : InfiniteScrollContainer<int>
    {
        public override void SetData(int item) => Require<UiText>().Text = $"{item}";
    }
}
