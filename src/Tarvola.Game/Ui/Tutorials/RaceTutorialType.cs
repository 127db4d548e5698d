namespace Tarvola.Game.Ui.Tutorials;

/// <summary>What illustrates a race tutorial.</summary>
public enum RaceTutorialType
{
    IMAGE,
    VIDEO,
}
