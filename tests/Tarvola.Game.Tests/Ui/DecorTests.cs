/*
 * Checks interface decorations by putting them under the bench's Root, advancing time with Run and
 * reading the outcome. Drawn shapes are judged by the triangles in the first draw list, moving
 * ones by their positions after a known time. The expected numbers follow from the sizes, speeds
 * and times that each test sets.
 */
using Corvantis;
using Tarvola.Content.Style;
using Tarvola.Engine.Animation;
using Tarvola.Engine.Drawing;
using Tarvola.Engine.Text;
using Tarvola.Engine.Ui;
using Tarvola.Engine.Ui.Visuals;
using Tarvola.Game.Ui.CareerMenus;
using Tarvola.Game.Ui.Decor;
using Tarvola.Game.Ui.Decor.Procedural;
using Tarvola.Game.Ui.Decor.Sparkles;
using Tarvola.Game.Ui.Widgets;
using static Tarvola.Content.Style.Kit;

namespace Tarvola.Game.Tests.Ui;

public sealed class DecorTests : ScreenBench
{
    [Fact]
    public void ProceduralGraphicsCoverExactlyTheirShapes()
    {
        // A border 5 thick leaves a hole of 90 by 40, so 5000 - 3600 = 1400 must be drawn.
        Assert.Equal(100 * 50 - 90 * 40, AreaDrawnBy(new BorderImage { borderWidth = 5 }), 0.1f);
        Assert.Equal(100 * 50, AreaDrawnBy(new StripeImage()), 0.1f);
        Assert.Equal(100 * 50, AreaDrawnBy(new VertexImage()), 0.1f);
        Assert.Equal(100 * 50, AreaDrawnBy(new GeneratedSprite()), 0.1f);
        // Three eighths of 5000 is 1875, or one and a half of the four quarters.
        Assert.Equal(100 * 50 * 0.375f, AreaDrawnBy(new UiImage { Fill = FillMode.Clockwise, FillAmount = 0.375f }), 0.1f);
    }

    [Fact]
    public void ARenderImageFollowsItsSizeDownToOnePixelAndLetsGoWhenHidden()
    {
        Root.WithChildren(Piece("View", new RenderImage()).Size(200, 100).Part(out RenderImage view));
        Run(0.02);
        Assert.Equal((200, 100), (view.Target?.Width, view.Target?.Height));
        view.Owner.Size(0, 0);
        Run(0.02);
        // A size of zero still gives a target of one pixel each way.
        Assert.Equal((1, 1), (view.Target?.Width, view.Target?.Height));
        view.Enabled = false;
        // No Run comes between, so disabling must release the target at once.
        Assert.Null(view.Target);
    }

    [Fact]
    public void BlurKeepsTheMiddleAndFadesTheBorders()
    {
        var white = Texture.Solid(Color.White, 5);
        var blurred = GaussianBlur.BlurTexture(white, 3, 1);

        // A kernel of size 1 has a single weight of 1 and changes nothing.
        Assert.Equal(white.Pixels, GaussianBlur.BlurTexture(white, 1, 1).Pixels);
        Assert.Equal(Color.White, blurred.GetPixel(2, 2));
        // With size 3 and sigma 1 the weights are about 0.274, 0.452 and 0.274. At a corner one
        // side weight falls outside in each direction, which leaves 0.726 x 0.726 = 0.527.
        Assert.Equal(0.527f, blurred.GetPixel(0, 0).A, 0.01f);
    }

    [Theory]
    [InlineData(ParticleSystemUI.EmitMode.CONTINOUS)]
    [InlineData(ParticleSystemUI.EmitMode.BURST)]
    public void ParticlesLeaveABoxStraightOutwardsAndThePoolIsReused(ParticleSystemUI.EmitMode mode)
    {
        var emitter = new ParticleSystemUI
        {
            particleMaterial = Skins.Sparkle,
            maxParticleCount = 5,
            emitMode = mode,
            emitShape = ParticleSystemUI.EmitShape.BOX,
            boxHalfExtents = Vec2.One,
            continousInterval = 0,
            burstInterval = 0,
            minSpeed = 100,
            maxSpeed = 100,
        };
        Root.WithChildren(Piece("Emitter", emitter));
        Run(1.6);

        Assert.Equal(5, emitter.Owner.Children.Count(particle => particle.IsActive));
        Assert.All(emitter.Owner.Children.Select(particle => particle.UiRect.Position), place =>
        {
            // Particles start within 1 of the middle and move along one axis, so the smaller
            // coordinate stays below 1.
            Assert.InRange(MathF.Min(MathF.Abs(place.X), MathF.Abs(place.Y)), 0, 1);
            // At speed 100 a particle alive for the whole 1.6 seconds would be about 160 away.
            // Being at 40 to 65 shows that the five are on a later life.
            Assert.InRange(place.Length, 40, 65);
        });
    }

    [Fact]
    public void GlintsStayOppositeEachOtherOnTheEdge()
    {
        Root.WithChildren(Stack(Glints().Part(out RectShineEffectController glints)).Size(206, 106));
        for (int look = 0; look < 20; look++)
        {
            Run(0.2);
            var place = glints.imageARect.Position;
            Assert.Equal(-place, glints.imageBRect.Position);
            // The stack's half sizes are 103 and 53, so this edge runs 3 inside it. Testing two
            // sides for one glint is enough, as the other mirrors it.
            Assert.True(place.X == 100 || place.Y == 50);
        }
    }

    [Fact]
    public void AStyleIsAppliedWhenItsLabelIsShown()
    {
        Root.WithChildren(
            Text("x").With(new StyledText { textStyleDef = new TextDef(Font.Bold, 30, 10, Color.Red) }).Part(out UiText label));
        // Read without a Run, so the style must be applied as soon as the label joins the shown
        // tree.
        Assert.Equal((Font.Bold, 30, 10, Color.Red), (label.Font, label.Size, label.MinSize, label.Color));
    }

    [Fact]
    public void APathGrowsEvenlyRoundItsCornerAndEndsAsItsOwnPoints()
    {
        Root.WithChildren(Piece("Path", new CareerCupPathImage()).Part(out CareerCupPathImage path));
        Vec3[] corners = [Vec3.Zero, new(200, 0, 0), new(200, 100, 0)];
        path.SetPoints(corners.Select(path.Owner.TransformPoint), Skins.Sparkle, Color.White, animate: true);
        Run(1.5);
        // The path is 200 + 100 = 300 long and grows by about one segment per unit. Half of it,
        // about 150, is there after 1.5 seconds.
        Assert.InRange(DrawnSegments(), 147, 151);
        Run(1.6);
        // Once grown, the path is drawn from its three given points, which make two segments.
        Assert.Equal(2, DrawnSegments());
        path.PathToPercent(0.25f);
        // A quarter of 300 is 75 segments, so asking for a part brings the fine division back.
        Assert.InRange(DrawnSegments(), 74, 75);

        // Each segment is a quad of two triangles, hence six vertices.
        static int DrawnSegments() => UiSystem.BuildDrawLists()[0].Vertices.Length / 6;
    }

    [Fact]
    public void SelfRunningDecorationsFollowTheirPaths()
    {
        var slide = new AnimationClip("slide", 2).Move("Slider", t => Vec3.Right * t);
        var orbiter = Piece("Orbiter", new UIAnimationHelper { circleMove = true, radius = 10, rotateAnglePerSecond = 60 });
        var hand = Piece("Hand", new ActionHandler(), new ClockUIRotate());
        // The callback fails the test if the gesture reports itself done without any input.
        var gesture = new CircleGestureController { OnGestureDone = () => Assert.Fail("Nothing detects the gesture.") };
        Root.WithChildren(
            orbiter,
            hand,
            Stack(Piece("Streak").Out(out var streak)).Size(100, 20)
                .With(new HighlightController { highLightItem = streak.UiRect, delay = 100 }),
            Stack(Piece("Slider")).With(new ClipPlayer(slide), new PLAYANIMATION(), gesture).Part(out ClipPlayer player));
        Run(1.5);

        // 60 degrees a second for 1.5 seconds is a quarter turn, which puts the orbiter a full
        // radius up.
        Assert.Equal(10, orbiter.LocalPosition.Y, 0.1f);
        Assert.Equal(0, Quat.Angle(Quat.Euler(0, 0, -90), hand.LocalRotation), 0.5f);
        // The delay of 100 far outlasts the run, so the streak must still wait at its starting
        // place.
        Assert.Equal(-100, streak.UiRect.Position.X);
        // The test never starts the clip itself, so this time shows that it was started for it at
        // the beginning.
        Assert.Equal(1.5f, player.Time, 0.05f);
    }

    private float AreaDrawnBy(UiGraphic graphic)
    {
        // Clears earlier graphics, so that the first draw list holds this one alone.
        Root.DestroyChildren();
        Root.WithChildren(Piece("Graphic", graphic).Size(100, 50));
        // Takes the vertices in threes and adds up the triangle areas, each half the absolute
        // cross product of two sides. Winding does not matter, and overlapping triangles count
        // twice, so both gaps and overlaps change the sum.
        return UiSystem.BuildDrawLists()[0].Vertices.ToArray().Chunk(3)
            .Sum(corners => MathF.Abs(Vec2.Cross(corners[1].Position - corners[0].Position,
                corners[2].Position - corners[0].Position)) / 2);
    }
}
