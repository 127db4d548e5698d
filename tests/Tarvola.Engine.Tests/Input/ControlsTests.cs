/*
 * Feeds raw key and pointer events into ControlFeed and reads them back through Controls after a
 * tick of the game loop. Events wait until the tick, so a test's outcome depends on which of them
 * fall before the same one. The last test leaves input aside and checks which links the desktop is
 * asked to open.
 */
using Tarvola.Engine.Hosting;
using Tarvola.Engine.Input;

namespace Tarvola.Engine.Tests.Input;

public sealed class ControlsTests
{
    public ControlsTests() => GameLoop.Reset();

    [Fact]
    public void AClickWithinOneFrameIsSeenDownAndThenUp()
    {
        // Press and release both arrive before the first tick, yet are dealt out over two, so a
        // quick click is not lost.
        ControlFeed.Click(new Vec2(10f, 20f));

        Assert.Equal([TouchPhase.Began], NextPhases());
        Assert.Equal([TouchPhase.Ended], NextPhases());
        Assert.Empty(NextPhases());
    }

    [Fact]
    public void AnActionIsHeldUntilItsLastKeyIsUpAndRepeatsAreNotPresses()
    {
        ControlFeed.Press(Key.A);
        ControlFeed.Press(Key.Left);
        GameLoop.Tick(0.02);
        Assert.True(Controls.WasPressed(InputAction.SteerLeft));

        ControlFeed.Release(Key.A);
        // Pressing a key that is already down is a repeat: it counts as typed but not as a new
        // press. Left alone keeps the action held after A is up.
        ControlFeed.Press(Key.Left);
        GameLoop.Tick(0.02);
        Assert.True(Controls.IsHeld(InputAction.SteerLeft) && Controls.WasTyped(Key.Left));
        Assert.False(Controls.WasPressed(InputAction.SteerLeft));
    }

    [Fact]
    public void RepeatsThatPileUpInASlowFrameDoNotDelayWhatFollows()
    {
        ControlFeed.Press(Key.Left);
        GameLoop.Tick(0.1);

        // The three repeats, the release and the new key must all be dealt with in the single tick
        // below.
        for (int repeat = 0; repeat < 3; repeat++)
        {
            ControlFeed.Press(Key.Left);
        }

        ControlFeed.Release(Key.Left);
        ControlFeed.Press(Key.Right);
        GameLoop.Tick(0.1);

        Assert.False(Controls.IsHeld(Key.Left));
        Assert.True(Controls.WasPressed(Key.Right));
    }

    [Fact]
    public void TypingIsNotDriving()
    {
        // While text is edited, R no longer resets, but Escape still goes back.
        Controls.IsEditingText = true;
        ControlFeed.Press(Key.R);
        ControlFeed.Press(Key.Escape);
        GameLoop.Tick(0.02);

        Assert.False(Controls.WasPressed(InputAction.Reset));
        Assert.True(Controls.WasPressed(InputAction.Back));
    }

    [Theory]
    [InlineData("https://example.org/help", true)]
    [InlineData("mailto:help@example.org", true)]
    [InlineData("file:///bin/sh", false)]
    [InlineData("/bin/sh", false)]
    [InlineData("--version", false)]
    public void OnlyWebAndMailLinksOpen(string link, bool opens)
    {
        var desktop = new HeadlessDesktop();
        // The headless desktop records the link, which stays null when OpenLink turns it down.
        Desktop.Current = desktop;

        Desktop.OpenLink(link);

        Assert.Equal(opens, desktop.LastLink is not null);
    }

    private static TouchPhase[] NextPhases()
    {
        GameLoop.Tick(0.02);
        return [.. Controls.Touches.Select(touch => touch.Phase)];
    }
}
