/*
 * Checks that an icon file is created on first request, left alone on later ones, and not made at
 * all when no folder is given.
 */
using Tarvola.Platform.Windowing;

namespace Tarvola.Engine.Tests.Drawing;

public sealed class NotificationIconTests
{
    [Fact]
    public void TheIconIsWrittenOnceIntoTheGivenFolderAndNowhereWithoutOne()
    {
        var folder = Directory.CreateTempSubdirectory("tarvola-icons-").FullName;
        try
        {
            var icons = new NotificationIcons(folder);
            string path = Path.Combine(folder, "chest.png");
            Assert.Equal(path, icons.FileFor("chest"));
            Assert.True(new FileInfo(path).Length > 0);

            // A single byte stands in for the picture, so a second request that wrote the file
            // again would be noticed.
            File.WriteAllBytes(path, [1]);
            icons.FileFor("chest");
            Assert.Equal([1], File.ReadAllBytes(path));
            Assert.Null(new NotificationIcons(null).FileFor("chest"));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
