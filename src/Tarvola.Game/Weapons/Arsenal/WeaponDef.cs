using Tarvola.Engine.Painting;
using Tarvola.Engine.Storage;
using Tarvola.Game.Weapons.Items;

namespace Tarvola.Game.Weapons.Arsenal;

/// <summary>A weapon of the catalogue.</summary>
public sealed class WeaponDef : Definition
{
    private const int DefaultProbability = 10;

    private SceneObject? dormantItem;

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

    /// <summary>The item's authored values, read from a copy that never wakes.</summary>
    public T ReadItem<T>()
        where T : BaseSpawnable => (dormantItem ??= itemTemplate!.Build()).Require<T>();

    public int GetProbability(int position) =>
        positionProbability.Count == 0 ? DefaultProbability : positionProbability[Math.Clamp(position, 0, positionProbability.Count - 1)];
}
