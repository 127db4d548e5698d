/*
 * Turns the Bezier pieces in bPoints into one closed SVG path and saves it under Folder. CreateSVG
 * checks the outline and the file name, has Draw fill width and height and return the text, and
 * then takes the first free name from Candidates. World X becomes the drawing's x and world Z its
 * y, while world Y is dropped. As drawing comes before the name search, SVGdata, width and height
 * change even when no name is free.
 */
using static System.FormattableString;

namespace Tarvola.Game.Debug.Authoring;

/// <summary>Exports a track's outline as an SVG drawing.</summary>
public sealed class TrackHelperTool : Component
{
    private const int LastCopyNumber = 49;

    /// <summary>Drawing units a metre.</summary>
    public float scale { get; set => field = MathF.Max(0f, value); } = 1f;

    public string fileName { get; set; } = "test";
    public List<BezierPoint> bPoints { get; set; } = [];
    public List<THData> datas { get; set; } = [];
    public float radius { get; set; } = 5f;
    public Vec3 origin { get; set; }
    public string Folder { get; init; } = "TrackTool";
    public string SVGdata { get; private set; } = "";
    public float width { get; private set; }
    public float height { get; private set; }

    /// <summary>Writes a new file and returns its path, or logs why not and returns null. It never replaces a file.</summary>
    public string? CreateSVG()
    {
        if (bPoints.Count == 0)
        {
            Log.Error("The outline has no points.");
            return null;
        }

        // The separators are listed by hand because the set of invalid characters differs between
        // platforms.
        if (fileName.Length == 0 || fileName.IndexOfAny(['/', '\\', ':', .. Path.GetInvalidFileNameChars()]) >= 0)
        {
            Log.Error($"\"{fileName}\" is not a bare file name.");
            return null;
        }

        SVGdata = Draw();
        Directory.CreateDirectory(Folder);
        if (Candidates().FirstOrDefault(static path => !File.Exists(path)) is not { } free)
        {
            Log.Error("SVG File with that name already exists!");
            return null;
        }

        // CreateNew throws if the file has appeared since the check, so even then nothing is
        // overwritten.
        using (var file = new StreamWriter(new FileStream(free, FileMode.CreateNew)))
        {
            file.Write(SVGdata);
        }

        Log.Info("Saved svg file");
        return free;
    }

    /// <summary>
    /// For "test" this yields test.svg, then test(1).svg up to test(49).svg: fifty names, tried in
    /// that order.
    /// </summary>
    private IEnumerable<string> Candidates() => Enumerable.Range(0, LastCopyNumber + 1)
        .Select(copy => Path.Combine(Folder, copy == 0 ? $"{fileName}.svg" : $"{fileName}({copy}).svg"));

    private string Draw()
    {
        Vec3[] points = [.. bPoints.SelectMany(static piece => piece.Points())];
        var (min, max) = (points.Aggregate(Vec3.Min), points.Aggregate(Vec3.Max));
        (width, height) = ((max.X - min.X) * scale, (max.Z - min.Z) * scale);
        // Each piece gives three curves: start to middle, middle to end, and a join to the next
        // piece's start. The join's control points are its own two ends, so it is straight. The
        // modulo leads the last piece back to the first, which closes the outline.
        var curves = bPoints.Select((piece, index) =>
        {
            Vec3 next = bPoints[(index + 1) % bPoints.Count].start;
            return $"{Curve(piece.tanStart, piece.tanMiddleToA, piece.middle)} {Curve(piece.tanMiddleToB, piece.tanEnd, piece.end)} "
                + Curve(next, piece.end, next);
        });
        return Invariant($"<svg width=\"{width}\" height=\"{height}\" xmlns=\"http://www.w3.org/2000/svg\">")
            + $"<path d=\"M{Pair(bPoints[0].start)} {string.Join(' ', curves)}\" stroke=\"black\" fill=\"transparent\"/> </svg>";

        // A drawing's y grows downwards.
        string Pair(Vec3 point) => Invariant($"{(point.X - min.X) * scale} {(max.Z - point.Z) * scale}");

        string Curve(Vec3 leave, Vec3 arrive, Vec3 to) => $"C {Pair(leave)}, {Pair(arrive)}, {Pair(to)}";
    }
}
