namespace Tarvola.Game.Debug.Unattended;

/// <summary>Hands the player's kart to a bot driver.</summary>
internal static class Autopilot
{
    public static void TakeOver()
    {
        if (GameHelper.Instance.GetPlayer().Kart?.GetInChildren<KartAIController>() is { } driver)
        {
            driver.SetAIDef(null);
            driver.ActivateAI(true);
        }
    }
}
