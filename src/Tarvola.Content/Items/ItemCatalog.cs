/*
 * Builds a definition for each weapon id in wire order, resolves the drop tables against those
 * definitions and registers the perks as assets. Static initialisers run in the order they are
 * written, so Weapons has to stay above Modes, which passes the finished list to each table.
 * CreateManager gives out these same shared lists rather than fresh ones.
 */
using Tarvola.Contracts.Json;
using Tarvola.Contracts.WeaponDraws;
using Tarvola.Engine.Storage;
using Tarvola.Game.Weapons.Arsenal;
using Tarvola.Game.Weapons.Perks;

namespace Tarvola.Content.Items;

/// <summary>The weapons, their drop tables and the perks.</summary>
public static class ItemCatalog
{
    private const string PerksFile = "Definitions/Perks";

    /// <summary>In wire order.</summary>
    public static List<WeaponDef> Weapons { get; } = [.. WeaponIds.Catalogue.Select(Define)];

    public static List<WeaponsMode> Modes { get; } =
        [.. DropTable.Modes.Select(mode => new WeaponsMode(mode.Name, mode.Table.ToItemDrops(Weapons)))];

    /// <summary>
    /// Single throws when no weapon, or more than one, has the id.
    /// </summary>
    public static WeaponDef Weapon(string id) => Weapons.Single(weapon => weapon.weaponID == id);

    public static void Register()
    {
        var perks = ContentJson.Read<List<PerkDef>>(Assets.Load<DataFile>(PerksFile)?.Text, PerksFile);
        perks.ForEach(perk => perk.Icon = PerkIcons.Of(perk.Name));
        Assets.AddAll("Perks", perks);
    }

    /// <summary>
    /// The first mode's list doubles as the plain drop list, so at least one mode must exist.
    /// </summary>
    public static WeaponManager CreateManager() => new() { weapons = Weapons, itemDrops = Modes[0].itemList, weaponsModes = Modes };

    private static WeaponDef Define(string id) => new()
    {
        Name = id,
        weaponID = id,
        weaponIcon = WeaponIcons.Of(id),
        phase2Icon = WeaponIcons.SecondPhaseOf(id),
        itemTemplate = new Template(id, () => ItemTemplates.Build(id)),
        isMultiPhase = id is WeaponIds.Bomb or WeaponIds.Tnt or WeaponIds.ExplosiveBoost,

        // Its release is never announced, so a copy would never end.
        ignoreRemoteSpawn = id == WeaponIds.ExplosiveBoost,
    };
}
