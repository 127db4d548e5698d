namespace Tarvola.Game.Account.Players;

/// <summary>The entries of an account's free-form user data.</summary>
public static class UserDataKeys
{
    public const string Kart = "KART";
    public const string Character = "CHARACTER";
    public const string Bot = "BOT";
    public const string Stats = "PlayerStats";
}
