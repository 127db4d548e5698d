/*
 * Creates the ClanManager with its fixed lists of badges and locations. Each badge pairs an id
 * with a sprite that Badge draws from a coloured shield and an emblem.
 */
using Tarvola.Content.Style;
using Tarvola.Engine.Painting;
using Tarvola.Game.Progression.Clans;

namespace Tarvola.Content.Clans;

/// <summary>The badges and locations that a clan can choose from.</summary>
public static class ClanCatalog
{
    public static ClanManager CreateManager() => new()
    {
        badges =
        [
            Badge("BOLT", Palette.Blue, Icons.Bolt),
            Badge("CROWN", Palette.Purple, Icons.Crown),
            Badge("WHEEL", Palette.Orange, Icons.Wheel),
            Badge("FLAG", Palette.Red, Icons.Flag),
            Badge("STAR", Palette.Green, Icons.Star),
            Badge("GHOST", Palette.Slate, Icons.Ghost),
            Badge("HELMET", Palette.Yellow, Icons.Helmet),
            Badge("GEM", Palette.Sky, Icons.Diamond),
            Badge("DICE", Palette.Pink, Icons.Dice),
            Badge("WRENCH", Palette.Wood, Icons.Wrench),
        ],
        locations = ["International", "Europe", "North America", "South America", "Africa", "Asia", "Oceania"],
    };

    /// <summary>
    /// Stamps the shield first so that the emblem lies over it, 2 units off its centre. The id is
    /// also part of the drawing's name, as in "badge BOLT", which keeps the names apart as long as
    /// the ids differ.
    /// </summary>
    private static ClanManager.ClanBadge Badge(string id, Color color, Sprite emblem) =>
        new(id, Icons.Draw("badge " + id, p => p.Stamp(Icons.ShieldIn(color), 32, 32, Icons.Grid).Stamp(emblem, 32, 30, 31)));
}
