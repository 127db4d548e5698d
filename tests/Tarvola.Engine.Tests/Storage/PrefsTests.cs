/*
 * Opens the static Prefs on a file in a temporary folder, damages that file and opens it again to
 * see what is recovered.
 */
using Tarvola.Engine.Storage;

namespace Tarvola.Engine.Tests.Storage;

public sealed class PrefsTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory().FullName;

    public void Dispose()
    {
        // Prefs is static, so it lets go of the file before the folder is deleted.
        Prefs.Open(null);
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void ADamagedFileIsSetAsideAndTheLastGoodCopyUsed()
    {
        var path = Path.Combine(folder, "prefs.json");
        Prefs.Open(path);
        Prefs.SetString("login", "kept");
        Prefs.Save();
        // "login" is in both saves, so either copy can supply it.
        Prefs.SetInt("volume", 5);
        Prefs.Save();
        if (!OperatingSystem.IsWindows())
        {
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(path));
        }

        File.WriteAllText(path, "{\"login\": \"cut sh");
        Prefs.Open(path);

        Assert.Equal("kept", Prefs.GetString("login"));
        Assert.Single(Directory.GetFiles(folder, "*.damaged*"));
    }
}
