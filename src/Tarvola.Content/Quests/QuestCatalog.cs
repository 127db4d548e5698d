/*
 * Reads quest definitions from data files and completes them before use. `Register` adds the
 * flashes to the assets, while `CreateManager` reads the regular quests.
 */
using Tarvola.Contracts.Json;
using Tarvola.Engine.Storage;
using Tarvola.Engine.Text;
using Tarvola.Game.Progression.Quests;

namespace Tarvola.Content.Quests;

/// <summary>Reads the quests from resources/Quests and gives each its icon.</summary>
public static class QuestCatalog
{
    public static void Register() => Assets.AddAll(QuestManager.FlashesFolder, Read("Flashes"));

    public static QuestManager CreateManager()
    {
        var quests = Read("Quests");
        // Both lists hold the same `QuestDef` objects, so a change made through one shows in the
        // other.
        return new QuestManager { allQuests = quests, startQuests = quests.FindAll(quest => quest.isStartQuest) };
    }

    private static List<QuestDef> Read(string file)
    {
        var quests = ContentJson.Read<List<QuestDef>>(Assets.Load<DataFile>("Quests/" + file)?.Text, "Quests/" + file);
        foreach (var quest in quests)
        {
            // Overwrites `content` with its formatted text, so this must run once per loaded
            // quest.
            quest.questID = quest.Name;
            quest.requiredKart = quest.kartID;
            quest.content = Terms.Format(quest.content, quest.targetProgress);
            quest.icon = QuestIcons.Of(quest.typeID);
        }

        return quests;
    }
}
