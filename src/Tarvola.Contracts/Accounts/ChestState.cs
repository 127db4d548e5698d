namespace Tarvola.Contracts.Accounts;

/// <summary>Whether a chest's unlock has been started.</summary>
public enum ChestState
{
    CLOSED,
    OPENING,
}
