namespace Tarvola.Game.Progression.Careers;

// TODO: placeholder
public sealed class FtueCupController : SceneSingleton<FtueCupController>
{
    private readonly CareerCupDef cup = new() { Name = "FtueCup", careerLevelDefs = [new CareerLevelDef { trackID = "City_Speedway" }] };

    public CareerCupDef GetFtueCup() => cup;

    public CareerLevelDef? GetNextLevel() => null;

    public bool IsFtueCupFinished() => true;

    public bool IsFtueCupRace() => false;

    public int GetFtueCupRaceIndex() => -1;
}
