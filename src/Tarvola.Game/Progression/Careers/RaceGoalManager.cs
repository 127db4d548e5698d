namespace Tarvola.Game.Progression.Careers;

// TODO: placeholder
public sealed class RaceGoalManager : SceneSingleton<RaceGoalManager>
{
    public int totalMedals;
    public GhostPlayer? ghost;
    public bool isMultiplayerCareer;

    public bool CheckForCareerRace() => GameManager.gameType.IsCareerMode() || isMultiplayerCareer;

    public bool IsRaceGoalMet() => true;

    public void CareerRaceEnd()
    {
        Prefs.SetInt("FIRST_CAREER_RACE_FINISHED", 1);
        Prefs.Save();
    }
}
