namespace Tarvola.Hosting;

/// <summary>The folder of one player's preferences, log and embedded server. Only one process may have it open.</summary>
public sealed class Profile : IDisposable
{
    private readonly FileStream lockFile;

    private Profile(string folder, FileStream lockFile)
    {
        Folder = folder;
        this.lockFile = lockFile;
    }

    public static string DefaultFolder => Path.Combine(
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify), "Tarvola");

    public string Folder { get; }
    public string PrefsPath => Path.Combine(Folder, "prefs.json");
    public string LogPath => Path.Combine(Folder, "log.txt");
    public string ServerFolder => Path.Combine(Folder, "server");

    /// <exception cref="LaunchException">The folder cannot be written, or another process has it open.</exception>
    public static Profile Open(string folder)
    {
        try
        {
            folder = Path.GetFullPath(folder);
            CreatePrivateFolder(folder);
            File.Create(Path.Combine(folder, Path.GetRandomFileName()), 1, FileOptions.DeleteOnClose).Dispose();
            return new Profile(folder, Lock(folder));
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException or ArgumentException)
        {
            throw new LaunchException($"Tarvola cannot write to the profile folder \"{folder}\": choose another with --profile.", failure);
        }
    }

    /// <summary>Each profile counts as a device of its own. The id is random, so it says nothing about the machine.</summary>
    public string ReadDeviceId()
    {
        var path = Path.Combine(Folder, "device-id");
        if (!File.Exists(path) || !Guid.TryParse(File.ReadAllText(path), out var id))
        {
            id = Guid.NewGuid();
            File.WriteAllText(path, id.ToString("N"));
        }

        return id.ToString("N");
    }

    public void Dispose() => lockFile.Dispose();

    private static void CreatePrivateFolder(string folder)
    {
        if (OperatingSystem.IsWindows())
        {
            Directory.CreateDirectory(folder);
        }
        else
        {
            Directory.CreateDirectory(folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
    }

    // The system drops the lock with the process, so a crash leaves nothing to clean up.
    private static FileStream Lock(string folder)
    {
        try
        {
            return new FileStream(Path.Combine(folder, "lock"), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException failure)
        {
            throw new LaunchException(
                $"The profile \"{folder}\" is open in another copy of Tarvola: close that one, or choose another with --profile.", failure);
        }
    }
}
