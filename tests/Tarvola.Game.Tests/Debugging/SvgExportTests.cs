/*
 * Draws a Bezier outline to SVG files with TrackHelperTool and checks their text, their names and
 * the cases in which nothing is written. Each test has a temporary folder of its own, which is
 * deleted with all its content afterwards.
 */
using System.Globalization;
using System.Xml.Linq;
using Newtonsoft.Json;
using Tarvola.Engine.Storage;
using Tarvola.Game.Debug.Authoring;

namespace Tarvola.Game.Tests.Debugging;

public sealed class SvgExportTests : IDisposable
{
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("tarvola-svg-");
    private readonly TrackHelperTool tool;

    public SvgExportTests() => tool = new TrackHelperTool
    {
        Folder = folder.FullName,
        scale = 0.5f,
        bPoints = [new(At(1, 0), At(2, 0), At(4, 1), At(4, 2), At(4, 3), At(2, 5), At(1, 5))],
    };

    public void Dispose() => folder.Delete(recursive: true);

    [Fact]
    public void EveryExportIsTheSameDrawingInANewFileWhateverTheLocale()
    {
        var before = CultureInfo.CurrentCulture;
        // An invariant culture with a decimal comma; numbers formatted by the current culture
        // would come out as 1,5 and break the path.
        CultureInfo.CurrentCulture = new CultureInfo("") { NumberFormat = { NumberDecimalSeparator = "," } };
        string[] paths = [tool.CreateSVG()!, tool.CreateSVG()!, tool.CreateSVG()!];
        CultureInfo.CurrentCulture = before;

        Assert.Equal(["test.svg", "test(1).svg", "test(2).svg"], paths.Select(Path.GetFileName));
        // X counts from the smallest x and y downwards from the largest z, both times the scale of
        // 0.5: the point (4, 1) becomes 1.5 and (5 - 1) * 0.5 = 2. The last curve closes the
        // outline with its end points as controls.
        Assert.All(paths, path => Assert.Equal(
            "<svg width=\"1.5\" height=\"2.5\" xmlns=\"http://www.w3.org/2000/svg\"><path d=\"M0 2.5 C 0.5 2.5, 1.5 2, 1.5 1.5 "
                + "C 1.5 1, 0.5 0, 0 0 C 0 2.5, 0 0, 0 2.5\" stroke=\"black\" fill=\"transparent\"/> </svg>",
            File.ReadAllText(path)));
    }

    [Fact]
    public void APathAnEmptyOutlineAndTheFiftyFirstCopyAreRefused()
    {
        // The plain name and the numbers 1 to 49 make fifty files, after which the tool gives
        // null.
        Assert.All(Enumerable.Range(0, 50), _ => Assert.NotNull(tool.CreateSVG()));
        Assert.Null(tool.CreateSVG());
        tool.fileName = "../outside";
        Assert.Null(tool.CreateSVG());
        (tool.fileName, tool.bPoints) = ("empty", []);
        Assert.Null(tool.CreateSVG());
        // Still fifty: none of the refused calls left a file in the folder.
        Assert.Equal(50, folder.GetFiles().Length);
    }

    [Fact]
    public void TheSampleOutlineCanBeDrawn()
    {
        tool.bPoints = JsonConvert.DeserializeObject<List<BezierPoint>>(Assets.Load<DataFile>("Outlines/Oval")!.Text)!;
        // Loading the file as XML also proves that it is well formed.
        Assert.Equal("160", XDocument.Load(tool.CreateSVG()!).Root!.Attribute("width")!.Value);
    }

    private static Vec3 At(float x, float z) => new(x, 0f, z);
}
