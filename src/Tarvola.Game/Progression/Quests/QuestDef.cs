namespace Tarvola.Game.Progression.Quests;

// TODO: placeholder
public sealed class QuestDef : Definition
{
    public string header = "";
    public string content = "";
    public int targetProgress;
    public int currentProgress;
    public int previousProgressTemp;
}
