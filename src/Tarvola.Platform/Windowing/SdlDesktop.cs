using System.ComponentModel;
using System.Diagnostics;
using SDL;
using Tarvola.Engine.Hosting;
using static SDL.SDL3;

namespace Tarvola.Platform.Windowing;

/// <summary>The real desktop's clipboard, browser, pads and task bar.</summary>
internal sealed unsafe class SdlDesktop(SDL_Window* window, Gamepads pads, NotificationIcons icons) : IDesktop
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
            string[] picture = icons.FileFor(icon) is { } file ? [$"--icon={file}"] : [];
            Process.Start("notify-send", ["--app-name=Tarvola", .. picture, "--", title, body]).Dispose();
        }
        catch (Win32Exception)
        {
            SDL_FlashWindow(window, SDL_FlashOperation.SDL_FLASH_UNTIL_FOCUSED);
        }
    }

    // The notifier's own banners are the desktop's to keep or expire, and it gives no handle on those of an earlier run.
    public void DismissNotifications() => SDL_FlashWindow(window, SDL_FlashOperation.SDL_FLASH_CANCEL);
}
