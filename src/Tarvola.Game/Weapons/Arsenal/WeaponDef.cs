namespace Tarvola.Game.Weapons.Arsenal;

/// <summary>A weapon of the catalogue.</summary>
public sealed class WeaponDef : Definition
{
    private const int DefaultProbability = 10;

    /// <summary>The index in the catalogue, which is what travels on the wire.</summary>
    public ushort ID { get; set; }

    public string weaponID { get; init; } = "";

    public List<int> positionProbability { get; init; } = [];

    public Sprite? weaponIcon { get; init; }

    public Sprite? phase2Icon { get; init; }

    public Template? itemTemplate { get; init; }

    /// <summary>The first use spawns the item and the second sets it off.</summary>
    public bool isMultiPhase { get; init; }

    public bool ignoreRemoteSpawn { get; init; }

    public int GetProbability(int position) =>
        positionProbability.Count == 0 ? DefaultProbability : positionProbability[Math.Clamp(position, 0, positionProbability.Count - 1)];
}
