using Tarvola.Game.Kart.Ai;
using Tarvola.Game.Net.Session;
using Tarvola.Game.Ui.Hud;

namespace Tarvola.Game.Debug.Unattended;

/// <summary>Stands in for the player during a race.</summary>
internal static class Autopilot
{
    /// <summary>A new player's first races stand still until each lesson has been read.</summary>
    public static void DismissLesson()
    {
        if (UIController.Instance.IfAlive()?.tutorialHelper is { buttonRoot.IsActive: true } lesson)
        {
            lesson.OnOkButton();
        }
    }

    public static void TakeOver()
    {
        if (GameHelper.Instance.GetPlayer().Kart?.GetInChildren<KartAIController>() is { } driver)
        {
            driver.SetAIDef(null);
            driver.ActivateAI(true);
        }
    }
}
