using Tarvola.Engine.Storage;

namespace Tarvola.Game.Progression.Careers;

/// <summary>Something to achieve in a career level, worth one medal.</summary>
public sealed class CareerGoalDef : Definition
{
    public string friendlyName = "";
    public CareerGoalType goalType;
    public int requiredValue;
}
