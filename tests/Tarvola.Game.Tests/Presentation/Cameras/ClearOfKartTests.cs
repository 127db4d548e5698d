using Tarvola.Engine.Drawing;
using Tarvola.Engine.Ui;
using Tarvola.Game.Presentation.Cameras;

namespace Tarvola.Game.Tests.Presentation.Cameras;

public sealed class ClearOfKartTests : IDisposable
{
    public ClearOfKartTests() => GameLoop.Reset();

    public void Dispose() => Display.Resize(1280, 720);

    /// <summary>
    /// A band over the top third of the window, with chequered edges of 20 units above and below it, which a slide has taken
    /// a window's width to the right: where it is and where it will rest are the same parts of the window at any size.
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    public void ABandCoversTheSamePartsOfTheWindowAtAnySize(int width, int height)
    {
        Display.Resize(width, height);
        var band = new ClearOfKart { Overhang = 20f };
        World.Spawn(new SceneObject("Screen").With(new UiRect(), new UiCanvas()).WithChildren(new SceneObject("Band")
            .With(new UiRect { AnchorMin = new Vec2(0f, 0.5f), AnchorMax = new Vec2(1f, 0.8f) }, band)));
        GameLoop.Tick(1.0 / 60);
        UiRect rect = band.Owner.Require<UiRect>();
        float overhang = 20f / UiCanvas.UnitsPerPixel / height;

        AssertArea(new Rect(0f, 0.5f - overhang, 1f, 0.3f + (2f * overhang)), band.Area, "resting");
        Assert.Equal(rect.ScreenArea.Width / width, band.Area.Width, 0.001f);

        (band.Rest, band.Owner.LocalPosition) = (band.Owner.LocalPosition, band.Owner.LocalPosition + (Vec3.Right * rect.Area.Width));
        AssertArea(new Rect(1f, 0.5f - overhang, 1f, 0.3f + (2f * overhang)), band.Area, "slid aside");
        AssertArea(new Rect(0f, 0.5f - overhang, 1f, 0.3f + (2f * overhang)), band.RestingArea, "where it will rest");
    }

    private static void AssertArea(Rect expected, Rect area, string when) =>
        Assert.True(
            MathF.Abs(expected.X - area.X) < 0.001f && MathF.Abs(expected.Y - area.Y) < 0.001f
            && MathF.Abs(expected.Width - area.Width) < 0.001f && MathF.Abs(expected.Height - area.Height) < 0.001f,
            $"{when}: {area}, not {expected}");
}
