/*
 * Sets the icon once at start, then reads the balance on every frame and rewrites the label only
 * when the number differs from the one last shown.
 */
using Tarvola.Engine.Ui.Visuals;

namespace Tarvola.Game.Account.Players;

/// <summary>Shows one of the player's balances.</summary>
public sealed class CurrencyHelper : Component
{
    /// <summary>
    /// Null until the first frame, so even a balance of 0 counts as a change and is written.
    /// </summary>
    private int? shown;

    public required CurrencyDef currency { get; init; }
    public required UiText currencyLabel { get; init; }
    public required UiImage currencyIcon { get; init; }

    protected override void OnStart() => currencyIcon.Sprite = currency.currencyIcon;

    protected override void OnFrame()
    {
        var balance = User.Me.GetBalance(currency.currencyID);
        if (balance != shown)
        {
            shown = balance;
            currencyLabel.Text = $"{balance}";
        }
    }
}
