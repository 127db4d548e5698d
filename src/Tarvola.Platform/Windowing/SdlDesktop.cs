using System.ComponentModel;
using System.Diagnostics;
using SDL;
using Tarvola.Engine.Hosting;
using static SDL.SDL3;

namespace Tarvola.Platform.Windowing;

/// <summary>The real desktop's clipboard, browser, pads and task bar.</summary>
internal sealed unsafe class SdlDesktop(SDL_Window* window, Gamepads pads) : IDesktop
{
    public string Clipboard
    {
        get => SDL_GetClipboardText() ?? "";
        set => SDL_SetClipboardText(value);
    }

    public bool OpenLink(Uri link) => SDL_OpenURL(link.AbsoluteUri);

    public void Rumble(float strength, float seconds) => pads.Rumble(strength, seconds);

    public void Notify(string title, string body, string icon)
    {
        try
        {
            Process.Start("notify-send", ["--app-name=Tarvola", $"--icon={IconFile(icon)}", "--", title, body]).Dispose();
        }
        catch (Win32Exception)
        {
            SDL_FlashWindow(window, SDL_FlashOperation.SDL_FLASH_UNTIL_FOCUSED);
        }
    }

    // The notifier reads its icon from a file, and the game's icons are painted, so the first notification writes them out.
    private static string IconFile(string icon)
    {
        // The user's own folder: a shared one would let another account plant a file there.
        string path = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "Tarvola", icon + ".png");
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
