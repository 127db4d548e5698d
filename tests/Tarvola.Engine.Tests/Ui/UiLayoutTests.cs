/*
 * Checks UI geometry against worked numbers: anchoring, columns and rows, masks, canvases in the
 * world, and the memory used per frame. Sizes are read right after a change, mostly without
 * running a frame, because layout has to be current whenever it is asked for. Drawn results come
 * from DrawnVertices, which builds the draw lists on the spot.
 */
using Tarvola.Engine.Drawing;
using Tarvola.Engine.Drawing.Views;
using Tarvola.Engine.Input;
using Tarvola.Engine.Modelling;
using Tarvola.Engine.Painting;
using Tarvola.Engine.Ui;
using Tarvola.Engine.Ui.Layout;
using Tarvola.Engine.Ui.Visuals;
using Tarvola.Engine.Ui.Widgets;

namespace Tarvola.Engine.Tests.Ui;

public sealed class UiLayoutTests : UiBench
{
    /// <summary>
    /// Units per pixel are the mean of both axis ratios to 1280 by 720: at 1024 by 768 that is
    /// (1.25 + 0.9375) / 2 = 1.09375, and pixels per unit are its inverse.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1)]
    [InlineData(1920, 1080, 1.5f)]
    [InlineData(1024, 768, 1 / 1.09375f)]
    public void AnAnchoredRectangleFollowsAResizeAtOnce(int width, int height, float pixelsPerUnit)
    {
        var rect = Node(Canvas, 100, 50).UiRect;
        rect.Anchor(Corner.TopRight);
        rect.Position = new Vec2(-10, 0);
        Frames(1);

        Display.Resize(width, height);

        // The pivot moves to the corner along with the anchor: at 1920 by 1080 the right edge is
        // at 1920 - 15 = 1905 and the bottom at 1080 - 75 = 1005.
        Assert.Equal(width - 10 * pixelsPerUnit, rect.Owner.Position.X, 0.01f);
        Assert.Equal(height - 50 * pixelsPerUnit, rect.ScreenArea.Y, 0.01f);
    }

    [Fact]
    public void AColumnIsRightInTheFrameOfCreationAndForgetsDoomedChildrenAtOnce()
    {
        var column = Node(Canvas, 200, 0, new UiColumn { Gap = 10, Padding = 5 });
        column.UiRect.FitsHeight = true;
        var first = Node(column, 50, 30);
        var second = Node(column, 50, 40);
        Node(column, 50, 99).SetActive(false);
        // 30 + 40 + one gap of 10 + padding of 5 twice = 90; the inactive child takes no room.
        // From the top at 45, the second child's centre is 5 + 30 + 10 + 20 lower, at -20.
        Assert.Equal(90, column.UiRect.Height);
        Assert.Equal(new Vec2(0, -20), second.UiRect.PositionInParent);

        first.Destroy();

        // The destroyed child lives until the frame ends, but layout leaves it out already: 40 +
        // 10 = 50.
        Assert.Equal(50, column.UiRect.Height);
    }

    [Fact]
    public void ARowSharesSpareRoomByWeightAndSqueezesLabelsWhenShort()
    {
        var row = Node(Canvas, 400, 50, new UiRow());
        Node(row, 100, 50);
        UiRect[] fillers = [Node(row, 0, 0).UiRect, Node(row, 0, 0).UiRect];
        // Stretched anchors make these two share the spare 300 by weight, 1 to 2.
        Array.ForEach(fillers, filler => (filler.AnchorMin, filler.AnchorMax) = (Vec2.Zero, Vec2.One));
        fillers[1].Weight = 2;
        Assert.Equal([100, 200], fillers.Select(filler => filler.Width));

        var label = Node(row, 0, 30, new UiText { Text = new string('W', 40) }).UiRect;
        label.FitsWidth = true;
        // The label wants more than is left beside the fixed 100, so it is held to 300.
        Assert.Equal(300, label.Width, 0.01f);
    }

    [Fact]
    public void MasksCutGeometryAndGroupAlphaMultipliesDown()
    {
        var mask = Node(Canvas, 100, 100, new UiMask { CornerRadius = 50 }, new UiGroup { Alpha = 0.5f });
        // The negative scale mirrors the image and reverses the winding of its corners, which
        // clipping has to cope with.
        Node(mask, 500, 500, new UiImage(), new UiGroup { Alpha = 0.5f }).Scaled(-1, 1, 1);

        var vertices = DrawnVertices();

        // Assert.All passes on an empty array, so this has to come first.
        Assert.NotEmpty(vertices);
        Assert.All(vertices, vertex => Assert.InRange(Vec2.Distance(vertex.Position, new Vec2(640, 360)), 0, 50.1f));
        Assert.All(vertices, vertex => Assert.Equal(0.25f, vertex.Tint.A));
    }

    [Fact]
    public void AWorldCanvasIsSeenThroughTheCameraAndNotFromBehind()
    {
        var camera = World.Spawn(new SceneObject("Camera")).Add(new Camera());
        var plate = World.Spawn(new SceneObject("Plate").At(1, 2, 10).With(new UiCanvas { IsInWorld = true }));
        Node(plate, 1, 1, new UiImage());
        // The plate is 1 unit wide around (1, 2, 10), so this is its lower left corner, where the
        // first vertex is expected.
        var corner = camera.WorldToScreen(new Vec3(0.5f, 1.5f, 10));
        Assert.InRange(Vec2.Distance(DrawnVertices()[0].Position, new Vec2(corner.X, corner.Y)), 0, 0.01f);

        plate.At(0, 0, -10);
        Assert.Empty(DrawnVertices());
    }

    [Fact]
    public void AnUnchangedScreenAllocatesNothing()
    {
        var view = Node(Canvas, 400, 300, new UiMask { CornerRadius = 12 });
        var list = Node(view, 400, 0, new UiColumn());
        list.UiRect.FitsHeight = true;
        view.Add(new UiScrollView { Content = list.UiRect });
        var skin = new Sprite("skin", 32, 32, p => p.Fill(Figure.Circle(16, 16, 16), Color.White)) { Border = 12 };
        for (int i = 0; i < 20; i++)
        {
            var row = Node(list, 400, 40, new UiRow(), new UiImage { Sprite = skin }, new UiButton());
            Node(row, 120, 0, new UiText { Text = $"A <color=red>long</color> row {i}", Wrap = true, Outline = 0.1f })
                .UiRect.FitsHeight = true;
        }

        ControlFeed.MovePointer(new Vec2(640, 360));
        // The first round may fill caches and grow buffers, so its result is dropped; only the
        // second has to be zero.
        AllocatedByFrames();
        Assert.Equal(0, AllocatedByFrames());

        static long AllocatedByFrames()
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 30; i++)
            {
                Frames(1);
                // Called directly because DrawnVertices copies into arrays and would itself
                // allocate.
                UiSystem.BuildDrawLists();
            }

            return GC.GetAllocatedBytesForCurrentThread() - before;
        }
    }
}
