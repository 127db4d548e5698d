using Tarvola.Engine.Painting;

namespace Tarvola.Game.Account.Players;

/// <summary>How a balance or a kind of reward is shown.</summary>
public sealed record CurrencyDef(string currencyID, string friendlyName, Func<Sprite> paintIcon)
{
    public Sprite currencyIcon => paintIcon();
}
