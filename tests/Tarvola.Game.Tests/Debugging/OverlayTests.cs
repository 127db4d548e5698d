/*
 * Exercises the debugging aids: a counter over a sliding time window, an event log of bounded
 * length and a console view that shows the lines a log receiver collects. Time moves only by hand,
 * through a fake clock for the counter and through GameLoop.Tick for the console. The game loop is
 * reset around each test, as these parts hang on shared state.
 */
using Microsoft.Extensions.Time.Testing;
using Tarvola.Content.Style;
using Tarvola.Engine.Ui.Visuals;
using Tarvola.Engine.Ui.Widgets;
using Tarvola.Game.Debug.Logs;
using Tarvola.Game.Debug.Statistics;

namespace Tarvola.Game.Tests.Debugging;

public sealed class OverlayTests : IDisposable
{
    public OverlayTests() => GameLoop.Reset();

    public void Dispose() => GameLoop.Reset();

    [Fact]
    public void ACounterThatNobodyReadsKeepsOnlyItsWindow()
    {
        var time = new FakeTimeProvider();
        Clock.Provider = time;
        var counter = new StatCounter(3f);
        for (int second = 1; second <= 10; second++)
        {
            time.Advance(TimeSpan.FromSeconds(1));
            counter.AddValue(second);
        }

        // At second 10 a window of 3 seconds still holds the values of seconds 7 to 10, the one
        // exactly 3 seconds old included; their mean is 34 / 4 = 8.5.
        Assert.Equal((4, 10), (counter.HeldCount, counter.TotalCount));
        Assert.Equal((7d, 10d, 8.5), (counter.Min(), counter.Max(), counter.Average()));
        // Now the newest value is 4 seconds old, and an empty window averages to 0 instead of
        // dividing by zero.
        time.Advance(TimeSpan.FromSeconds(4));
        Assert.Equal(0, counter.Average());
    }

    [Fact]
    public void TheEventLogCollapsesEscapesAndIsBounded()
    {
        var stats = new Stats { log = new UiText(), info = new UiText(), canvas = new SceneObject("Canvas") };
        int Lines() => stats.log.Text.Count(letter => letter == '\n');

        stats.Log("once", collapse: true);
        stats.Log("once", collapse: true);
        stats.Log("once");
        stats.Error("<size=400>");
        // The two collapsed entries share one row, the plain one gets its own and the error makes
        // the third.
        Assert.Equal(3, Lines());
        Assert.DoesNotContain("\t<size=400>", stats.log.Text);

        Enumerable.Range(0, 2 * Stats.MaxRows).ToList().ForEach(line => stats.Log($"line {line}"));
        Assert.Equal(Stats.MaxRows, Lines());
    }

    [Fact]
    public void TheConsoleShowsTheNewestLinesOfAnyThreadThroughItsPool()
    {
        var receiver = World.Spawn(new SceneObject("Receiver")).Add(new LogReceiverCore());
        var rows = Kit.Piece("Rows");
        var view = Kit.Scroller(rows).With(new ConsoleViewController { itemRoot = rows, logReceiver = receiver });
        World.Spawn(Kit.Canvas("Canvas", 0, view));
        var writer = new Thread(() => Enumerable.Range(0, LogReceiverCore.MaxLogs + 5).ToList().ForEach(line => Log.Info($"{line}")));
        writer.Start();
        // Waiting for the writer means that all lines have been logged before the first tick reads
        // them.
        writer.Join();
        string[] Shown()
        {
            GameLoop.Tick(0.02);
            GameLoop.Tick(0.02);
            return [.. rows.GetAllInChildren<UiText>().Select(label => label.Text)];
        }

        Assert.Equal(Enumerable.Range(5, 29).Select(line => $"{line}"), Shown());
        view.Require<UiScrollView>().Offset = 100 * 50;
        Assert.Equal(Enumerable.Range(104, 30).Select(line => $"{line}"), Shown());
    }
}
