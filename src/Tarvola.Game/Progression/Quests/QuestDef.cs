using Tarvola.Engine.Painting;
using Tarvola.Engine.Storage;

namespace Tarvola.Game.Progression.Quests;

/// <summary>A task with a target count. A slot holds the catalogue's own object, so the progress lives here too.</summary>
public sealed class QuestDef : Definition
{
    /// <summary>One of <see cref="QuestTypes"/>.</summary>
    public string typeID = "";

    /// <summary>Given to a new player and never drawn.</summary>
    public bool isStartQuest;

    public string questID = "";

    /// <summary>The kart that must be driven to beat rivals, win or reach the podium; empty for any.</summary>
    public string kartID = "";

    public string header = "";
    public string content = "";

    /// <summary>The saved progress before its last increase, from which the banner counts up.</summary>
    public int previousProgressTemp;

    /// <summary>The saved progress.</summary>
    public int previousProgress;

    /// <summary>The working progress during a race or a check.</summary>
    public int currentProgress;

    public int targetProgress;
    public string requiredKart = "";
    public int minTrophies;

    /// <summary>0 for no upper bound.</summary>
    public int maxTrophies;

    public Sprite? icon;

    public bool IsComplete => previousProgress >= targetProgress;

    public bool CanBeDrawn(ICollection<string> ownedKarts, int trophies) =>
        !isStartQuest
        && (requiredKart.Length == 0 || ownedKarts.Contains(requiredKart))
        && minTrophies <= trophies
        && (maxTrophies == 0 || trophies <= maxTrophies);

    public void ResetProgress() => previousProgress = currentProgress = 0;

    /// <summary>Adds to the progress, up to the target, and tells whether that changed it.</summary>
    public bool Advance(int amount)
    {
        if (amount <= 0 || IsComplete)
        {
            return false;
        }

        previousProgressTemp = previousProgress;
        previousProgress = currentProgress = Math.Min(previousProgress + amount, targetProgress);
        return true;
    }
}
