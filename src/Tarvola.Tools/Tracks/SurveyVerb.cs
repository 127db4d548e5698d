/*
 * Moves a TrackViewer round the lap of each chosen track, saves a PNG at evenly spaced places and
 * reads the window's drawing statistics after each. One offscreen window serves all the tracks.
 * Survey returns one row a track, with averages cut to whole numbers beside the highest counts.
 */
using System.CommandLine;
using System.Diagnostics;
using Tarvola.Content.Tracks.Plans;
using Tarvola.Platform.Windowing;

namespace Tarvola.Tools.Tracks;

/// <summary>Takes pictures from the chase view all round a lap, and counts what the scenery costs.</summary>
internal static class SurveyVerb
{
    public static Command Create()
    {
        var folder = TrackOptions.Out("The folder for the pictures.");
        var views = new Option<int>("--views") { Description = "Pictures for each lap.", DefaultValueFactory = _ => 12 };
        var verb = new Command("survey", "Picture a track's scenery from the chase view, with its cost.")
        {
            TrackOptions.Track,
            folder,
            views,
        };
        verb.SetAction(command =>
        {
            using var window = GameWindow.OpenOffscreen();
            // At least one view is taken, since Average and Max throw on an empty list.
            var tracks = TrackOptions.Chosen(command)
                .Select(design => Survey(design, window, command.GetRequiredValue(folder), Math.Max(1, command.GetValue(views))))
                .ToList();
            return Report.Print(command, new { tracks });
        });
        return verb;
    }

    private static object Survey(TrackDesign design, GameWindow window, string folder, int views)
    {
        var started = Stopwatch.GetTimestamp();
        var viewer = new TrackViewer(window, design);
        var buildSeconds = Stopwatch.GetElapsedTime(started).TotalSeconds;
        // The list is made once here; the four aggregates below would otherwise each take the
        // pictures again.
        var frames = Enumerable.Range(0, views).Select(view =>
        {
            // Multiplying first keeps the integer division from adding up errors. On a lap of 1200
            // m, 12 views stand at -30, 70, 170 and so on.
            var metre = viewer.LapLength * view / views - 30;
            viewer.Chase(metre).SavePng(Path.Combine(folder, $"{design.Id}-{view:00}.png"));
            return window.Statistics;
        }).ToList();
        return new
        {
            track = design.Id,
            metres = viewer.LapLength,
            buildSeconds,
            triangles = (int)frames.Average(frame => frame.Triangles),
            mostTriangles = frames.Max(frame => frame.Triangles),
            drawCalls = (int)frames.Average(frame => frame.DrawCalls),
            mostDrawCalls = frames.Max(frame => frame.DrawCalls),
        };
    }
}
