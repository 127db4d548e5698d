/*
 * Builds single widgets under the bench's Root and checks them through what a player would see or
 * touch. Input comes from UiProbe and ControlFeed, frames from Run, and the results are read from
 * shown texts, widget properties or, for the tutorial overlay, the drawn triangles. Where a check
 * follows an action without a Run, the widget must react within the call itself.
 */
using Tarvola.Content.Screens;
using Tarvola.Content.Style;
using Tarvola.Engine.Drawing;
using Tarvola.Engine.Input;
using Tarvola.Engine.Painting;
using Tarvola.Engine.Ui;
using Tarvola.Engine.Ui.Batching;
using Tarvola.Engine.Ui.Pointing;
using Tarvola.Engine.Ui.Visuals;
using Tarvola.Engine.Ui.Widgets;
using Tarvola.Game.Ui.Decor;
using Tarvola.Game.Ui.Tutorials;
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
        // Rows are 50 high in a window of 200, so four fill it. Eight row objects serve all 100
        // items, and the end has not been reported yet.
        Assert.Equal((8, 0), (list.Owner.Children.Count, endsReached));

        // Position 0 is the far end of the list, as the last eight items are then the ones shown.
        view.Position = 0;
        Run(0.3);
        Assert.Equal(Enumerable.Range(92, 8), Shown());
        Assert.True(endsReached > 0);

        numbers.AddRange(Enumerable.Range(100, 50));
        list.UpdateData(numbers, resetContainers: false);
        Run(0.1);
        // The 100 items were 5000 high, so the end lay at 5000 - 200 = 4800, which is 96 rows.
        // Growing the list must leave the view there, not carry it to the new end.
        Assert.Equal(96 * 50, view.Offset);
        Assert.Contains(100, Shown());

        // The view now lies far beyond the two remaining items, so it has to come back and the
        // surplus rows must disappear.
        list.UpdateData([7, 8], resetContainers: false);
        Run(1);
        Assert.Equal([7, 8], Shown());

        // Sorted by number, because recycled rows need not be listed in item order.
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
        // One entry for each action: Init gives 0, Previous stays at 0, Next gives 1, the second
        // Next stays at 1, and an unknown option falls back to 0. The event is raised even when
        // the value does not change.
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
        // Red has no green in it, so reading 0.65 afterwards proves that ApplyColor put the held
        // tint back over it.
        button.Require<ButtonLook>().Face.Color = Color.Red;
        button.Require<AnimatedButton>().ApplyColor();
        Assert.Equal(0.65f, button.Require<ButtonLook>().Face.Color.G, 0.001f);

        button.SetActive(false);
        // No frame runs after the button is hidden, so scale and colour must be restored by the
        // deactivation itself and not by an animation.
        Assert.Equal((Vec3.One, Color.White), (button.LocalScale, button.Require<ButtonLook>().Face.Color));
    }

    [Fact]
    public void ASecondToolTipClosesTheFirstAndGetsItsFullTime()
    {
        Root.WithChildren(Stack().Out(out var bubbles));
        var tips = bubbles.Add(new ToolTipManager { toolTipRoot = bubbles, toolTipTemplate = ToolTipBubble.Template });
        tips.OpenToolTip("first", 1);
        Run(0.8);
        // The first tip would end at 1.0 s and the second at 1.8 s. The checks at 1.6 s and 2.2 s
        // fail if the first one's timer also closes the second.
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
        // The drag covers 960 of 1920 pixels, which is half the width and so 640 units of a 1280
        // wide reference.
        UiProbe.Drag(new Vec2(100, 500), new Vec2(1060, 500));
        // Resized before the assertion, so a failure cannot leave the larger display behind.
        Display.Resize(1280, 720);
        Assert.Equal(640, total, 0.01f);
    }

    private sealed class NumberRow : InfiniteScrollContainer<int>
    {
        /// <summary>
        /// Writes the bare number, which Shown parses back.
        /// </summary>
        public override void SetData(int item) => Require<UiText>().Text = $"{item}";
    }

    [Fact]
    public void TheTutorialOverlayDimsAllButAnOpeningFramedByItsSpritesBorder()
    {
        const float Width = 400, Height = 300, Padding = 10;
        var edge = new Sprite("edge", 48, 48, painter => painter.Fill(Figure.Box(0, 0, 48, 48), Color.White)) { Border = 16 };
        var overlay = new TutorialOverlay { sprite = edge, padding = Padding };
        Root.WithChildren(Piece("Dimming", overlay).Size(Width, Height).WithChildren(
            Piece("Target").Size(100, 80).At(Corner.BottomLeft, 60, 50).Out(out var target)));
        overlay.holeRect = target.UiRect;
        Run(0.1);

        UiVertex[] corners = UiSystem.BuildDrawLists()[0].Vertices.ToArray();
        var (whole, hole) = (overlay.UiRect.ScreenArea, target.UiRect.ScreenArea);
        // Dividing by the overlay's size makes the screen scale drop out. A hole from 60 to 160 on
        // a width of 400 with padding 10 gives 0, 0.15, 0.175, 0.375, 0.4 and 1.
        float[] columns = Edges(whole.X, whole.Width, hole.X, hole.XMax, Padding / Width);
        float[] rows = Edges(whole.Y, whole.Height, hole.Y, hole.YMax, Padding / Height);
        // The texture coordinate belonging to each grid line. Both outer lines on a side use the
        // sprite's edge, so the dimming outside the frame stretches that edge, while the border of
        // 16 out of 48 puts the inner lines at 1/3 and 2/3.
        float[] texture = [0, 0, 1 / 3f, 2 / 3f, 1, 1];
        var (place, picture) = (Bounds(corners.Select(corner => corner.Position)), Bounds(corners.Select(corner => corner.Uv)));

        // Eight quads surround the hole and eight more form the frame inside it, which makes 32
        // triangles. Each ring has a 4 by 4 grid of points and they share the hole's four corners:
        // 16 + 16 - 4 = 28.
        Assert.Equal((32, 28), (corners.Length / 3, corners.Select(corner => corner.Position).Distinct().Count()));
        float opening = (columns[3] - columns[2]) * (rows[3] - rows[2]);
        // The triangles must cover everything but the opening; a gap or an overlap would change
        // the sum.
        Assert.Equal(1 - opening, corners.Chunk(3).Sum(triangle => Area(triangle, place)), 0.0001f);
        Assert.All(corners, corner =>
        {
            // Texture coordinates are measured within their own bounds, so it does not matter
            // where the sprite lies in a larger texture.
            var (at, uv) = (Within(place, corner.Position), Within(picture, corner.Uv));
            // A corner off the grid gives -1, and the lookup in texture below then throws and
            // fails the test.
            int column = Array.FindIndex(columns, x => MathF.Abs(x - at.X) < 0.0001f);
            int row = Array.FindIndex(rows, y => MathF.Abs(y - at.Y) < 0.0001f);
            Assert.Equal(new Vec2(texture[column], texture[row]), uv, (a, b) => Vec2.Distance(a, b) < 0.0001f);
        });

        // Fractions of the overlay at which the grid's columns (or rows) lie: its edge, the hole's, the opening's.
        static float[] Edges(float start, float length, float holeStart, float holeEnd, float padding)
        {
            var (low, high) = ((holeStart - start) / length, (holeEnd - start) / length);
            return [0, low, low + padding, high - padding, high, 1];
        }

        static Rect Bounds(IEnumerable<Vec2> points) =>
            Rect.FromMinMax(new Vec2(points.Min(p => p.X), points.Min(p => p.Y)), new Vec2(points.Max(p => p.X), points.Max(p => p.Y)));

        static Vec2 Within(Rect area, Vec2 point) => new((point.X - area.X) / area.Width, (point.Y - area.Y) / area.Height);

        static float Area(UiVertex[] triangle, Rect area)
        {
            var (a, b, c) = (Within(area, triangle[0].Position), Within(area, triangle[1].Position), Within(area, triangle[2].Position));
            // Half the cross product of two sides; the absolute value makes the winding
            // irrelevant.
            return MathF.Abs(((b.X - a.X) * (c.Y - a.Y)) - ((c.X - a.X) * (b.Y - a.Y))) / 2;
        }
    }
}
