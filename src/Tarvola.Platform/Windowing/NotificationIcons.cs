namespace Tarvola.Platform.Windowing;

/// <summary>
/// The notifier reads its icon from a file, and the game's icons are painted, so the first notification writes them out, into
/// the folder that the program keeps its files in.
/// </summary>
internal sealed class NotificationIcons(string? folder)
{
    /// <summary>The icon's file, or null when there is no folder to write it to.</summary>
    public string? FileFor(string icon)
    {
        if (folder is null)
        {
            return null;
        }

        string path = Path.Combine(folder, icon + ".png");
        try
        {
            if (!File.Exists(path))
            {
                WindowIcon.Paint().SavePng(path);
            }
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not write the notification's icon: {failure.Message}");
        }

        return path;
    }
}
