namespace Tarvola.Game.Progression.Careers;

// TODO: placeholder
public sealed class CareerCupDef : Definition
{
    public List<CareerLevelDef> careerLevelDefs = [];
}
