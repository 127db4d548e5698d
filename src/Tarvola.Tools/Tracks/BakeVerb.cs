/*
 * Turns each chosen track design into up to two files under the resources folder: a .bin of
 * collision bytes and a .jpg picture. The action opens one offscreen window for the whole run, and
 * Bake takes the designs in turn, first building a scene for the collision baker, then letting a
 * TrackViewer build its own for the picture. ToJpeg shrinks and flips the capture, Write stores
 * the bytes, and the sizes go to Report.Print.
 */
using System.CommandLine;
using SkiaSharp;
using Tarvola.Content.Tracks;
using Tarvola.Content.Tracks.Plans;
using Tarvola.Engine.Drawing;
using Tarvola.Game.Kart.OptimizedRaycast;
using Tarvola.Platform.Windowing;

namespace Tarvola.Tools.Tracks;

/// <summary>Writes what is stored with each track: its collision data and its picture for the menus.</summary>
internal static class BakeVerb
{
    private const int PictureWidth = 768;
    private const int PictureHeight = 432;
    /// <summary>
    /// The window is this many times larger each way, 1536 by 864, so that scaling down to 768 by
    /// 432 smooths the edges.
    /// </summary>
    private const int Oversampling = 2;

    public static Command Create()
    {
        var folder = new Option<string>("--out") { Description = "The resources folder.", DefaultValueFactory = _ => "resources" };
        var verb = new Command("bake", "Bake the collision data and menu picture of tracks. Run it after changing one.")
        {
            TrackOptions.Track,
            folder,
        };
        verb.SetAction(command =>
        {
            using var window = GameWindow.OpenOffscreen(PictureWidth * Oversampling, PictureHeight * Oversampling);
            var tracks = TrackOptions.Chosen(command).Select(design => Bake(design, window, command.GetRequiredValue(folder))).ToList();
            return Report.Print(command, new { tracks });
        });
        return verb;
    }

    private static object Bake(TrackDesign design, GameWindow window, string folder)
    {
        // Ground that moves gets no baked collision: the empty array skips the write below and is
        // reported as 0 bytes.
        byte[] collision = design.HasMovingGround ? [] : CollisionBaker.Bake(TrackScene.Build(design));
        if (collision.Length > 0)
        {
            Write(Path.Combine(folder, TrackCatalog.CollisionPath(design) + ".bin"), collision);
        }

        var picture = ToJpeg(new TrackViewer(window, design).Look(design.Postcard.From, design.Postcard.Towards));
        Write(Path.Combine(folder, TrackCatalog.PicturePath(design) + ".jpg"), picture);
        return new { track = design.Id, collisionBytes = collision.Length, pictureBytes = picture.Length };
    }

    private static byte[] ToJpeg(Texture capture)
    {
        using var large = SKImage.FromPixelCopy(new SKImageInfo(capture.Width, capture.Height, SKColorType.Rgba8888), capture.Pixels);
        using var small = SKSurface.Create(new SKImageInfo(PictureWidth, PictureHeight));

        // A texture's rows run from the bottom up.
        small.Canvas.Scale(1, -1, 0, PictureHeight / 2f);
        // The canvas now maps y to 432 - y, so the capture's first row, at y = 0, is drawn along
        // the bottom edge.
        small.Canvas.DrawImage(large, SKRect.Create(PictureWidth, PictureHeight), new SKSamplingOptions(SKFilterMode.Linear));
        using var picture = small.Snapshot();
        using var file = picture.Encode(SKEncodedImageFormat.Jpeg, 92);
        return file.ToArray();
    }

    private static void Write(string path, byte[] bytes)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, bytes);
    }
}
