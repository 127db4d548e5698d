using Tarvola.Engine.Collision;
using Tarvola.Game.Race.Flow;
using Tarvola.Game.Race.Laps;
using Tarvola.Game.Race.Levels;
using Tarvola.Game.Ui.Hud;

namespace Tarvola.Game.Ui.Tutorials;

/// <summary>A volume on the track that opens a tutorial, once, when a new player drives into it in the very first race.</summary>
public sealed class TutorialTrigger : Component, ITriggerListener
{
    public required string tutorialID { get; init; }

    public static bool IsFirstRace => GameManager.gameType.IsCareerMode() && LevelManager.Instance.IsFtueLevel();

    public void OnEntered(Overlap overlap)
    {
        if (Owner.IsActiveSelf && overlap.Other.GetInParent<LapCheck>() is { Player.IsMe: true })
        {
            UIController.Instance.IfAlive()?.OpenTutorial(tutorialID, 0);
            Owner.SetActive(false);
        }
    }

    protected override void OnStart() => Owner.SetActive(IsFirstRace);
}
