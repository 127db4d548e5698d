namespace Tarvola.Game.Ui.CareerMenus;

/// <summary>What a reward node of a cup's map shows.</summary>
public enum CareerChestVisualState
{
    LOCKED,
    CLAIMABLE,
    CLAIMED,
}
