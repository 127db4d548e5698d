using Tarvola.Engine.Input;
using Tarvola.Game.Ui.Menus;
using Tarvola.Game.Ui.Popups;
using Tarvola.Harness;

namespace Tarvola.Tools.Tours;

/// <summary>Takes the pictures of one leg of the tour.</summary>
/// <param name="only">Pictures whose name does not contain this are left out.</param>
internal sealed class Album(GameDriver game, string folder, string leg, string only)
{
    public const string States = "MenuStates/";
    public const string Popups = "Popups/";
    public const string Steps = "Steps/";

    private const double SettleSeconds = 0.8;

    private readonly List<Shot> shots = [];
    private int number;

    public GameDriver Game => game;

    public List<Shot> Fill(Action<Album> walk)
    {
        walk(this);
        return shots;
    }

    /// <summary>Lets things come to rest, and takes a picture named after the popup or menu state unless a title is given.</summary>
    public void Take(string? title = null, double after = SettleSeconds, string? subject = null)
    {
        game.Wait(after);
        string? front = PopupManager.Current is { currentOpenPopup: { IsShown: true } popup } ? Popups + popup.Owner.Name
            : MenuStateController.Current is { } menu ? States + menu.currentMenuState
            : null;
        string name = $"{leg}-{++number:00}-{title ?? Path.GetFileName(subject ?? front)}";
        if (name.Contains(only, StringComparison.OrdinalIgnoreCase))
        {
            game.Picture(Path.Combine(folder, name + ".png"));
            shots.Add(new Shot(name, [.. new[] { front, subject }.OfType<string>()], [.. LayoutCheck.Faults().Distinct()]));
        }
    }

    /// <summary>Clicks a control and takes a picture of where that leads.</summary>
    public void Visit(string control, string? title = null, double after = SettleSeconds)
    {
        game.Click(control);
        Take(title, after);
    }

    /// <summary>Closes the popup, or else leaves the screen.</summary>
    public void Back()
    {
        game.Tap(Key.Escape);
        game.Wait(SettleSeconds);
    }

    public void GoHome()
    {
        PopupManager.Instance.ClosePopup();
        game.Open(MenuIds.Multiplayer);
        game.Wait(SettleSeconds);
    }
}
