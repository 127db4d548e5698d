/*
 * Lets a test operate one game client through its mouse, keyboard and screen. Input goes into
 * ControlFeed, and Feed then steps the stage until it has been consumed, so each action is
 * finished when its method returns. The waiting methods all advance by stepStage. Tick runs this
 * client's frame and rethrows logged failures, which is how an exception in the game ends a wait.
 * Begin comes before any play, and Close ends the client.
 */
using System.Runtime.CompilerServices;
using Tarvola.Engine.Drawing;
using Tarvola.Engine.Input;
using Tarvola.Engine.Storage;
using Tarvola.Engine.Ui.Pointing;
using Tarvola.Engine.Ui.Visuals;
using Tarvola.Engine.Ui.Widgets;
using Tarvola.Game.Account.Api;
using Tarvola.Game.Account.Launch;
using Tarvola.Game.Net.Http;
using Tarvola.Game.Net.Transport;
using Tarvola.Harness.Remoting;
using Tarvola.Hosting;
using Tarvola.Platform.Windowing;

namespace Tarvola.Harness;

/// <summary>Plays one client as a player would. Every wait steps the whole stage, and fails on a logged exception.</summary>
public sealed class GameDriver
{
    public const double DefaultTimeout = 30;

    private const double ControlTimeout = 10;
    private const int LogLinesInFailure = 12;

    private readonly PlayerSetup setup;
    private readonly GameClient client;
    private readonly Action stepStage;

    internal GameDriver(ClientTicket ticket, TimeProvider time, Action stepStage)
    {
        setup = ticket.Setup;
        this.stepStage = stepStage;
        client = new GameClient(new ClientOptions
        {
            ProfileFolder = ticket.ProfileFolder,
            PortOffset = ticket.PortOffset,
            Window = WindowFor(setup),
            Launch = setup.Launch,
            Time = time,
            Seed = setup.Seed,
        });
        Display.Resize(setup.Width, setup.Height);
        // Written before Begin starts the client, so the game finds these preferences when it
        // launches.
        foreach (var (key, value) in setup.Preferences)
        {
            Prefs.SetString(key, value);
        }
    }

    /// <summary>The server, the clock and further clients. A remote client cannot see its stage.</summary>
    public Stage Stage
    {
        get => field ?? throw new InvalidOperationException("Only the test's own client can reach the stage.");
        internal init;
    }

    public LogRecorder Log { get; } = new();
    public Profile Profile => client.Profile;
    public GameWindow Window => client.Window ?? throw new InvalidOperationException("This client was set up with DrawMode.Nothing.");

    public void Frames(int count = 1)
    {
        for (var frame = 0; frame < count; frame++)
        {
            stepStage();
        }
    }

    /// <summary>
    /// Ends at the first frame on or after the deadline, so it can overrun by part of a frame. A
    /// time of zero or less steps nothing.
    /// </summary>
    public void Wait(double seconds)
    {
        var end = Clock.PreciseUnscaledTime + seconds;
        while (Clock.PreciseUnscaledTime < end)
        {
            stepStage();
        }
    }

    /// <summary>The timeout is in game seconds.</summary>
    public void WaitUntil(Func<bool> isDone, double timeout = DefaultTimeout, [CallerArgumentExpression(nameof(isDone))] string what = "")
    {
        var end = Clock.PreciseUnscaledTime + timeout;
        // The condition is tested before the deadline, so one that already holds returns without a
        // step, and even a timeout of 0 tests it once.
        while (!isDone())
        {
            if (Clock.PreciseUnscaledTime >= end)
            {
                throw new PlayException($"{setup.Name} waited {timeout} s in vain for {what}.\n{Describe()}");
            }

            stepStage();
        }
    }

    public void WaitForScene(string name, double timeout = DefaultTimeout) =>
        WaitUntil(() => SceneLoader.Active.Name == name, timeout, $"the scene \"{name}\"");

    /// <summary>
    /// Accepts the text as part of a longer label and ignores case, as Sees does.
    /// </summary>
    public void WaitForText(string text, double timeout = DefaultTimeout) => WaitUntil(() => Sees(text), timeout, $"the text \"{text}\"");

    /// <summary>Whether some shown label contains the text.</summary>
    public bool Sees(string text) => UiProbe.ShownTexts().Any(shown => shown.Contains(text, StringComparison.OrdinalIgnoreCase));

    /// <summary>Whether a click would reach a usable control of that name or with that label.</summary>
    public bool CanClick(string nameOrLabel) => FindClickable(nameOrLabel) is not null;

    /// <summary>Waits until the control can be reached, then clicks it with the mouse. "Outer/Inner" narrows a name down.</summary>
    public void Click(string nameOrLabel, double timeout = ControlTimeout)
    {
        // IsAtRest fills both of these on each try, so target is set whenever the wait succeeds.
        SceneObject? target = null;
        Vec2? centre = null;
        WaitUntil(IsAtRest, timeout, $"a click on \"{nameOrLabel}\" to be possible");
        ClickAt(UiProbe.CenterOf(target!));

        // A control that is still sliding in would have left the pointer by the time it is released.
        bool IsAtRest()
        {
            var before = centre;
            target = FindClickable(nameOrLabel);
            centre = target is null ? null : UiProbe.CenterOf(target);
            // True only when two sightings in a row lie less than a pixel apart. With centres at
            // 100, 140 and 140.5, the first has nothing to compare with, the second moved 40, and
            // the third passes. If the control disappears, centre turns null and two new sightings
            // are needed.
            return (centre - before)?.Length < 1;
        }
    }

    public void ClickAt(Vec2 pixel) => Feed(() => ControlFeed.Click(pixel));

    /// <summary>
    /// Moves in equal parts and reaches the end before releasing: from 0 to 80 in 8 frames gives
    /// 10, 20 and so on up to 80. With no frames it presses and then releases at the end point.
    /// </summary>
    public void Drag(Vec2 from, Vec2 to, int frames = 8)
    {
        Feed(() => ControlFeed.PressPointer(from));
        for (var frame = 1; frame <= frames; frame++)
        {
            Feed(() => ControlFeed.MovePointer(Vec2.Lerp(from, to, (float)frame / frames)));
        }

        Feed(() => ControlFeed.ReleasePointer(to));
    }

    public void Tap(Key key) => Feed(() => ControlFeed.Tap(key));

    public void Press(Key key) => Feed(() => ControlFeed.Press(key));

    public void Release(Key key) => Feed(() => ControlFeed.Release(key));

    public void Hold(Key key, double seconds)
    {
        Press(key);
        // Counts from when the game has taken the press, not from when it was queued.
        Wait(seconds);
        Release(key);
    }

    public void Type(string text) => Feed(() => ControlFeed.Type(text));

    /// <summary>Makes a backend call and waits for its answer: <c>game.Call(done => Backend.Instance.OpenChest(1, done))</c>.</summary>
    public HttpRequest Call(Action<Action<HttpRequest>> send)
    {
        // Stays null until the callback runs. If send answers at once, the wait below returns
        // without stepping the stage.
        HttpRequest? answer = null;
        send(request => answer = request);
        WaitUntil(() => answer is not null, what: "the backend's answer");
        return answer!;
    }

    /// <summary>Draws the frame as it stands and, given a path, saves it as a PNG.</summary>
    public Texture Picture(string? path = null)
    {
        // Throws for a client set up with DrawMode.Nothing, which has no window.
        var picture = Window.Capture();
        if (path is not null)
        {
            picture.SavePng(path);
        }

        return picture;
    }

    /// <summary>What a player would see now, and the end of the log.</summary>
    public string Describe() => $"""
        Scene: {SceneLoader.Active.Name}
        Texts: {string.Join(" | ", UiProbe.ShownTexts().Where(text => text.Length > 0))}
        Controls: {string.Join(", ", UiProbe.ReachableControls().Select(control => control.Owner.Name))}
        {Log.Tail(LogLinesInFailure)}
        """;

    internal void Begin()
    {
        client.Begin();
        Frames();
        // Without this setting the client is handed over after a single frame, perhaps still
        // loading.
        if (setup.WaitsUntilReady)
        {
            // Both conditions are needed: the login alone could leave the loading scene active.
            // Backend.Current may still be null in the first frames.
            WaitUntil(
                static () => Backend.Current?.HasLoggedIn == true && SceneLoader.Active.Name != StartupLoadingController.SceneName,
                what: "the login and the first scene");
            Frames();
        }
    }

    internal void Tick(double seconds)
    {
        // In Pictures mode frames run undrawn, and drawing is left to Picture.
        client.Frame(seconds, draw: setup.Drawing is DrawMode.EveryFrame or DrawMode.Window);
        // Checked after every frame, so a failure surfaces in the step that logged it.
        Log.ThrowIfFailed();
    }

    /// <summary>
    /// Blocks until no HTTP request is in flight, then tells whether any socket connection is open.
    /// Without a SocketHelper the comparison with null gives false.
    /// </summary>
    internal bool AwaitRequests()
    {
        LoopbackSettler.WaitUntil(0, static _ => HttpRequest.InFlight == 0);
        return SocketHelper.Current?.AllConnections.Count > 0;
    }

    internal void Close()
    {
        // Disposed first, so that exceptions logged during shutdown fail the test too.
        client.Dispose();
        Log.ThrowIfFailed();
    }

    /// <summary>
    /// Null means no window at all. The other modes get one, offscreen except in Window mode, and
    /// none waits for the display.
    /// </summary>
    private static WindowOptions? WindowFor(PlayerSetup setup) => setup.Drawing == DrawMode.Nothing ? null : new WindowOptions
    {
        Width = setup.Width,
        Height = setup.Height,
        IsOffscreen = setup.Drawing != DrawMode.Window,
        WaitsForDisplay = false,
    };

    /// <summary>
    /// Names take precedence over labels. A node with no UiControl above it counts as usable,
    /// because null differs from false; only a control that reports itself unusable is passed over.
    /// </summary>
    private static SceneObject? FindClickable(string nameOrLabel) =>
        UiProbe.FindAll(nameOrLabel).FirstOrDefault(node => UiProbe.IsReachable(node) && node.GetInParent<UiControl>()?.IsUsable != false)
        ?? UiProbe.ReachableControls().FirstOrDefault(control => HasLabel(control, nameOrLabel))?.Owner;

    /// <summary>
    /// The whole label must match apart from case, so "Play" does not find "Play again", although
    /// Sees would.
    /// </summary>
    private static bool HasLabel(UiControl control, string label) =>
        control.Owner.GetAllInChildren<UiText>().Any(text => text.Text.Equals(label, StringComparison.OrdinalIgnoreCase));

    /// <summary>
    /// Waits for the queue to empty, so that the next input cannot overtake this one.
    /// </summary>
    private void Feed(Action input)
    {
        input();
        WaitUntil(static () => ControlFeed.IsIdle);
    }
}
