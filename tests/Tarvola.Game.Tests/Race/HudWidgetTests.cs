/*
 * Runs the race HUD widgets on the test screen that ScreenBench supplies. A test hangs a widget
 * under Root, lets frames pass with Run, and then reads either the widget's own state or the
 * vertices of the first draw list from UiSystem. The vertices come as plain triangles, three
 * corners each, so shape, order and texture coordinates can be checked without rendering. The
 * widgets are the place display, the round minimap, the minimap ribbon and the start countdown.
 */
using Corvantis;
using Tarvola.Content.Sounds;
using Tarvola.Content.Style;
using Tarvola.Engine.Curves;
using Tarvola.Engine.Drawing;
using Tarvola.Engine.Modelling;
using Tarvola.Engine.Painting;
using Tarvola.Engine.Ui;
using Tarvola.Engine.Ui.Batching;
using Tarvola.Engine.Ui.Visuals;
using Tarvola.Game.Kart.Splines;
using Tarvola.Game.Race.Flow;
using Tarvola.Game.Tests.Ui;
using Tarvola.Game.Ui.Hud;
using static Tarvola.Content.Style.Kit;

namespace Tarvola.Game.Tests.Race;

public sealed class HudWidgetTests : ScreenBench
{
    [Theory]
    [InlineData(1, "1<size=80>st</size>", 0, 0)]
    [InlineData(3, "3<size=80>rd</size>", 2, 2)]
    [InlineData(11, "11<size=80>th</size>", 4, 3)]
    public void APositionIsShownAsTextOrAsSprites(int place, string text, int number, int suffix)
    {
        List<Sprite> sprites = [Icons.Coin, Icons.Star, Icons.Bolt, Icons.Flag, Icons.Dice];
        var written = new PositionUIController { useOnlyText = true, positionText = new UiText() };
        Root.WithChildren(Icon(null).Part(out UiImage digit), Icon(null).Part(out UiImage ending));
        // There are five number sprites but four suffixes. Place 11 is beyond the numbers and gets
        // the last one, index 4. Its suffix is index 3, the one for "th", although it ends in 1.
        var drawn = new PositionUIController { numberSprites = sprites, suffixSprites = sprites[..4] };
        (drawn.position, drawn.positionSuffix) = (digit, ending);

        written.SetPosition(place);
        drawn.SetPosition(place);

        Assert.Equal((text, sprites[number], sprites[suffix]), (written.positionText.Text, digit.Sprite, ending.Sprite));
    }

    [Fact]
    public void TheRoundMinimapShowsTheGroundAroundTheCameraAndTurnsWithIt()
    {
        // The zone spans -50 to 50, so the camera at x = 50 stands on its edge and sees nothing
        // but ground outside the map ahead.
        SceneObject zone = World.Spawn(new SceneObject("Zone").Scaled(100f));
        SceneObject camera = World.Spawn(new SceneObject("Camera").At(50f, 0f, 0f).Turned(0f, 90f, 0f));
        var map = new MinimapController2 { texture = Texture.White, driveZone = zone, camera = camera };
        Root.WithChildren(Piece("Map", map).Size(200, 200));
        Run(0.1);

        UiVertex[] corners = UiSystem.BuildDrawLists()[0].Vertices.ToArray();

        // The camera looks along +x, so the top of the disc shows the texture's right edge.
        UiVertex top = corners.MaxBy(corner => corner.Position.Y);
        // 180 corners make 60 triangles. The topmost corner has alpha 0, so the disc fades out at
        // its rim.
        Assert.Equal((20 * 3 * 3, 0f), (corners.Length, top.Tint.A));
        // The middle of the right edge is (1, 0.5): the coordinate stops at 1 although the view
        // reaches past the zone.
        Assert.InRange(Vec2.Distance(top.Uv, new Vec2(1f, 0.5f)), 0f, 0.001f);
    }

    [Fact]
    public void TheMinimapRibbonIsOneStripThatClosesOnItsFirstSample()
    {
        const int Segments = 6;
        // 24 points, 15 degrees apart, form a closed circle of radius 50.
        var ring = new SplinePath(Enumerable.Range(0, 24).Select(i => Quat.Euler(0f, i * 15f, 0f) * Vec3.Forward * 50f), closed: true);
        var ribbon = new MinimapImage { splineSampler = new SplineSampler(ring), segments = Segments, minimapScale = 1, minimapWidth = 5 };
        Root.WithChildren(Piece("Map", ribbon).Size(200, 200));
        Run(0.1);

        // Numbered in the order they are first used, the vertices of a strip that starts at sample 0 are numbered as they were added.
        List<Vec2> seen = [];
        int[] used = [.. UiSystem.BuildDrawLists()[0].Vertices.ToArray().Select(corner => NumberOf(corner.Position))];
        // Each segment draws two triangles between its own pair of vertices and the next pair.
        // With 6 segments the last one uses 10, 11, 0, 11, 1, 0: the modulo leads back to the
        // first pair, so the ring closes without extra vertices.
        int[] strip = [.. Enumerable.Range(0, Segments).SelectMany(i => new[] { 0, 1, 2, 1, 3, 2 }.Select(corner => ((2 * i) + corner) % (2 * Segments)))];
        Assert.Equal(strip, used);

        // Looks positions up by exact equality, so triangles that meet must use identical
        // coordinates. A tiny difference would get a new number and fail the comparison.
        int NumberOf(Vec2 position)
        {
            if (!seen.Contains(position))
            {
                seen.Add(position);
            }

            return seen.IndexOf(position);
        }
    }

    [Fact]
    public void TheMinimapRibbonIsBuiltOnceAroundItsFirstCentreAndLogsEachNewRectangle()
    {
        List<string> log = [];
        void Note(LogEntry entry) => log.Add(entry.Message);
        var ring = new SplinePath(Enumerable.Range(0, 24).Select(i => Quat.Euler(0f, i * 15f, 0f) * Vec3.Forward * 50f), closed: true);
        var ribbon = new MinimapImage { splineSampler = new SplineSampler(ring), segments = 12, minimapScale = 1, minimapWidth = 5 };
        Root.WithChildren(Piece("Map", ribbon).Size(200, 200).Out(out var map));
        // The event is static, so the handler is removed in the finally block even if an assertion
        // fails. Otherwise it would go on receiving messages from later tests.
        Log.Written += Note;
        try
        {
            Run(0.1);
            // How far the ribbon's middle lies from the rectangle's origin, which is its centre at
            // this point.
            var offset = Centre() - map.UiRect.ScreenArea.Center;

            // With its pivot on the left edge, the rectangle's own origin moves there, and the ribbon with it.
            map.UiRect.Pivot = new Vec2(0f, 0.5f);
            Run(0.05);
            var moved = map.UiRect.ScreenArea;

            // The origin is now the middle of the left edge. An unchanged distance from it means
            // that the ribbon moved along and was not centred anew.
            Assert.Equal(offset, Centre() - new Vec2(moved.X, moved.Center.Y), (a, b) => Vec2.Distance(a, b) < 0.01f);
            // The mesh is created once. It is populated once for the first rectangle and once for
            // the changed one, and the frames in between log nothing.
            Assert.Equal(["create minimap mesh", "populate minimap mesh", "populate minimap mesh"], log.Where(line => line.Contains("minimap")));
        }
        finally
        {
            Log.Written -= Note;
        }

        // Middle of the box around the drawn corners, taken from the draw list so that it reflects
        // what is really on the screen.
        static Vec2 Centre()
        {
            UiVertex[] corners = UiSystem.BuildDrawLists()[0].Vertices.ToArray();
            var (xs, ys) = (corners.Select(corner => corner.Position.X).ToArray(), corners.Select(corner => corner.Position.Y).ToArray());
            return new Vec2((xs.Min() + xs.Max()) / 2, (ys.Min() + ys.Max()) / 2);
        }
    }

    [Theory]
    [InlineData(3f, "3210")]
    [InlineData(1.2f, "10")]
    [InlineData(-2f, "")]
    public void ACountdownShowsOnlyTheImagesStillAhead(float timeLeft, string expected)
    {
        World.Spawn(SoundCatalog.CreateSoundManager());
        // Images are named after their index, so the names joined later spell the order in which
        // they appeared.
        List<SceneObject> images = [.. Enumerable.Range(0, 4).Select(number => Icon(null).Named($"{number}").Inactive())];
        var countdown = new StartAnimationController { images = images };
        Root.WithChildren(Piece("Countdown", countdown, new ActionHandler()).WithChildren(images));
        List<string> shown = [];

        countdown.PlayAnimation(timeLeft);
        // Twenty samples of 0.25 s cover 5 s, longer than the longest countdown. An image is seen
        // in several samples, and Distinct keeps its first appearance. Starting at 1.2 s skips 3
        // and 2, and a start in the past shows nothing.
        for (int i = 0; i < 20; i++)
        {
            Run(0.25);
            shown.AddRange(images.Where(image => image.IsActive).Select(image => image.Name));
        }

        Assert.Equal(expected, string.Concat(shown.Distinct()));
    }
}
