/*
 * Translates drop tables in both directions, matching weapons to the catalogue by id. An id that
 * the catalogue lacks becomes an entry without a weapon, and such entries are left out on the way
 * back.
 */
using Tarvola.Contracts.WeaponDraws;

namespace Tarvola.Game.Weapons.Arsenal;

/// <summary>Between the tables of weapon ids that rooms carry and the tables of definitions that the client draws from.</summary>
public static class DropTableConversion
{
    /// <summary>
    /// Picked by band index, so a position can have at most six bands; a seventh would be out of
    /// range.
    /// </summary>
    private static readonly string[] AreaLabels = ["TOP", "MEDIUM", "FAR", "VERY FAR", "SUPER FAR", "ULTRA FAR"];

    public static List<ItemDistanceAreaList> ToItemDrops(this DropTable table, List<WeaponDef> catalogue)
    {
        return [.. table.Positions.Select(bands => new ItemDistanceAreaList { Items = [.. bands.Select(ToArea)] })];

        ItemDistanceArea ToArea(DropBand band, int index) => new()
        {
            areaID = AreaLabels[index],
            length = band.Length,
            possibleItems = [.. band.Chances.Select(chance => new ItemDropChanceDef(Find(chance.Weapon), chance.Count))],
        };

        WeaponDef? Find(string id) => catalogue.Find(weapon => weapon.weaponID == id);
    }

    /// <summary>
    /// The area labels are not carried over, as ToItemDrops derives them again from the order.
    /// </summary>
    public static DropTable ToDropTable(this List<ItemDistanceAreaList> itemDrops) =>
        new([.. itemDrops.Select(position => position.Items.ConvertAll(ToBand))]);

    private static DropBand ToBand(ItemDistanceArea area) => new(
        area.length,
        [.. area.possibleItems.Where(entry => entry.weapon is not null).Select(entry => (entry.weapon!.weaponID, entry.count))]);
}
