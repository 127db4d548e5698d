namespace Tarvola.Game.Account.Players;

/// <summary>A reward as the shop and the chest displays list it: a kind, what exactly, and a range of amounts.</summary>
public sealed record ShopReward(string type, string typeInfo, int min, int max);
