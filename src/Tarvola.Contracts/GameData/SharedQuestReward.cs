namespace Tarvola.Contracts.GameData;

/// <summary>What a quest pays: `typeInfo` names a chest type.</summary>
public sealed class SharedQuestReward
{
    public float chance { get; set; }

    public float max { get; set; }

    public float min { get; set; }

    public string type { get; set; } = "";

    public string typeInfo { get; set; } = "";
}
