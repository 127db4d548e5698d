/*
 * Turns each chosen track, or one outline read from JSON, into a TrackHelperTool and lets that
 * write the SVG. FromTrack traces the lap's spline into curve pieces, and FromFile reads them
 * ready-made. The action then sets the name and scale, which has to happen before CreateSVG.
 * Errors reach the user through the log, which PrintError passes to standard error, and through
 * the exit code.
 */
using System.CommandLine;
using Tarvola.Content.Tracks.Building;
using Tarvola.Content.Tracks.Plans;
using Tarvola.Engine.Curves;
using Tarvola.Game.Debug.Authoring;

namespace Tarvola.Tools.Tracks;

/// <summary>Draws tracks' centre lines, or an outline from a file, as SVG files in the folder TrackTool.</summary>
internal static class ExportSvgVerb
{
    private const float MetresPerPiece = 30f;

    public static Command Create()
    {
        var outline = new Option<FileInfo>("--outline") { Description = "A JSON list of curve pieces, to draw instead of a track." }
            .AcceptExistingOnly();
        var name = new Option<string>("--name") { Description = "The file's bare name; by default that of the track or outline." };
        var scale = new Option<float>("--scale") { Description = "Drawing units a metre.", DefaultValueFactory = _ => 1f };
        var verb = new Command("export-svg", "Write a track's outline to TrackTool/NAME.svg.") { TrackOptions.Track, outline, name, scale };
        verb.SetAction(command =>
        {
            Log.Written += PrintError;
            // An outline takes the place of the tracks, so --track then has no effect.
            var tools = command.GetValue(outline) is { } file ? [FromFile(file)] : TrackOptions.Chosen(command).Select(FromTrack);
            var files = tools.Select(tool =>
            {
                (tool.fileName, tool.scale) = (command.GetValue(name) ?? tool.fileName, command.GetValue(scale));
                return new { Path = tool.CreateSVG(), Width = tool.width, Height = tool.height };
            }).ToList();
            // One null path among the results makes the whole command end with 1 and skips the
            // report.
            return files.Exists(written => written.Path is null) ? 1 : Report.Print(command, new { Files = files });
        });
        return verb;
    }

    private static TrackHelperTool FromTrack(TrackDesign design)
    {
        SplinePath lap = new TrackSite(design).Lap.ToSpline();
        // The count is cut to a whole number: a lap of 1000 m gives 33 pieces.
        return new TrackHelperTool { fileName = design.Id, bPoints = BezierPoint.Trace(lap, (int)(lap.Length / MetresPerPiece)) };
    }

    private static TrackHelperTool FromFile(FileInfo file)
    {
        var tool = new TrackHelperTool { fileName = Path.GetFileNameWithoutExtension(file.Name) };
        try
        {
            tool.bPoints = BezierPoint.ReadOutline(File.ReadAllText(file.FullName), file.Name);
        }
        catch (InvalidDataException failure)
        {
            // The tool is still returned, with bPoints left as it was created; other exceptions,
            // such as a failed read, pass through.
            Log.Error($"Not a list of curve pieces: {failure.Message}");
        }

        return tool;
    }

    private static void PrintError(LogEntry entry)
    {
        if (entry.Level == LogLevel.Error)
        {
            Console.Error.WriteLine(entry.Message);
        }
    }
}
