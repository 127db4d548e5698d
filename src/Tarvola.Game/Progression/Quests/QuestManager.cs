namespace Tarvola.Game.Progression.Quests;

// TODO: placeholder
public sealed class QuestManager : SceneSingleton<QuestManager>
{
    public int playersHitTotal;
}
