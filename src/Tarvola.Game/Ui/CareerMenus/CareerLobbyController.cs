using Tarvola.Game.Progression.Careers;
using Tarvola.Game.Race.Flow;
using Tarvola.Game.Ui.Menus;

namespace Tarvola.Game.Ui.CareerMenus;

/// <summary>Leads from a cup's map through the garage to the chosen level.</summary>
public sealed class CareerLobbyController : Component
{
    public void StartCareerRace()
    {
        bool isMatchmade = GameManager.careerLevel?.gameType == GameType.MULTIPLAYER;
        RaceGoalManager.Instance.SetMultiplayerCareer(isMatchmade);
        MenuStateController.Instance.SetGarageForward(isMatchmade ? MenuIds.Matchmaking : MenuIds.StartCareerRace);
        MenuStateController.Instance.OpenMenu(MenuIds.Garage);
    }
}
