/*
 * Draws the league emblems and supplies them, with the reward icons, to the league manager. The
 * emblems are painted around a vertical axis at x = 32: ribbons or wings first, then a metal plate
 * over them, then any star, bolt or crown. Emblem turns them into a widget whose icon and numeral
 * the caller fills in. CreateManager is where league names and reward names are tied to pictures.
 */
using Tarvola.Content.Chests;
using Tarvola.Content.Style;
using Tarvola.Engine.Modelling;
using Tarvola.Engine.Painting;
using Tarvola.Engine.Ui;
using Tarvola.Engine.Ui.Visuals;
using Tarvola.Game.Progression.Leagues;
using static Tarvola.Engine.Painting.Figure;

namespace Tarvola.Content.Leagues;

/// <summary>The leagues' emblems. Those with tiers keep their middle free for the numeral.</summary>
public static class LeagueArt
{
    /// <summary>
    /// Keep this above Bronze: static initialisers run from top to bottom, so a drawing made at
    /// once would otherwise read an unset colour.
    /// </summary>
    private static readonly Color Copper = Color.Hex(0xE08A48);

    /// <summary>
    /// The ribbons are an argument of Plate, so they are painted before it and end up behind the
    /// disc. The other emblems rely on the same order for their wings.
    /// </summary>
    public static Sprite Bronze { get; } = Icons.Draw("bronze", p => Plate(Ribbons(p, Palette.Green), Circle(32, 31, 22), Copper));

    public static Sprite Silver { get; } = Icons.Draw("silver", p => Plate(
        Wings(Ribbons(p, Palette.Blue), Palette.Sky), Polygon(32, 7, 52, 18, 52, 43, 32, 55, 12, 43, 12, 18).Rounded(4), Palette.Steel));

    public static Sprite Gold { get; } = Icons.Draw("gold", p => Plate(Wings(p, Palette.Paper), Shield, Palette.Yellow)
        .Toy(Star(32, 10, 8, 4).Rounded(1), Palette.Red, 1.75f));

    /// <summary>
    /// The bolt fills the middle, so this emblem has no room for a numeral; the same goes for the
    /// star of Master.
    /// </summary>
    public static Sprite Elite { get; } = Icons.Draw("elite", p =>
        Plate(Wings(p, Palette.Pink), Polygon(32, 3, 54, 24, 32, 60, 10, 24).Rounded(4), Palette.Purple).Stamp(Icons.Bolt, 32, 29, 30));

    public static Sprite Master { get; } = Icons.Draw("master", p =>
        Plate(Wings(p, Palette.Yellow), Shield, Palette.Red).Stamp(Icons.Star, 32, 36, 24).Stamp(Icons.Crown, 32, 13, 28));

    private static Figure Shield => Path("M32 9 Q41 14 52 13 Q54 46 32 58 Q10 46 12 13 Q23 14 32 9 Z");

    /// <summary>
    /// The string keys are what icons are looked up by, so they must match the league and reward
    /// names used in the data. Bronze doubles as the default icon.
    /// </summary>
    public static LeagueManager CreateManager() => new()
    {
        defaultIcon = Bronze,
        leagueIcons = [new(Bronze, "bronze"), new(Silver, "silver"), new(Gold, "gold"), new(Elite, "elite"), new(Master, "master")],
        leagueRewardIcons =
        [
            new("chest", ChestCatalog.Icon("gold")),
            new("coins", ChestArt.CoinPile),
            new("diamonds", ChestArt.DiamondPile),
            new("part", Icons.Part),
            new("blueprint", Icons.Blueprint),
            new("style", ChestCatalog.Icon("style")),
        ],
    };

    /// <summary>An emblem with room for its tier. Fill both from the <see cref="LeagueManager"/>.</summary>
    public static SceneObject Emblem(float size, out UiImage icon, out UiText tier) => Kit.Icon(Bronze, size).Part(out icon)
        .WithChildren(Kit.Heading("", size * 0.32f).At(Corner.Center, 0, size * 0.01f).Part(out tier));

    /// <summary>
    /// Paints the body in its metal, then a smaller face inside it, and returns the painter so that
    /// decorations can follow on top.
    /// </summary>
    private static Painter Plate(Painter painter, Figure shape, Color metal)
    {
        // Shrinks towards (32, 31), near the middle of the shapes, to leave an even rim: the
        // bronze disc of radius 22 gets a face of about 15.8.
        var face = shape.Scaled(0.72f, 32, 31);
        return painter.Toy(shape, metal, 2.25f).Stroke(face, metal.Lighter(0.55f), 2).Fill(face, metal.Deeper(1.3f), metal.Deeper(0.45f));
    }

    private static Painter Ribbons(Painter painter, Color color) =>
        painter.Toy(Polygon(19, 40, 31, 46, 24, 60, 20, 54, 11, 55).Mirrored(32), color, 2);

    /// <summary>
    /// Three feathers a side, painted from the lowest up. They overlap, as at y 35 to 38 between
    /// the first two, so the order puts the brighter upper feather over the deeper one below.
    /// </summary>
    private static Painter Wings(Painter painter, Color color) => painter
        .Toy(Path("M20 46 Q9 45 7 35 L20 35 Z").Mirrored(32), color.Deeper(0.5f), 1.5f)
        .Toy(Path("M20 38 Q5 37 4 25 L20 27 Z").Mirrored(32), color.Deeper(0.2f), 1.5f)
        .Toy(Path("M20 30 Q3 29 3 13 L20 19 Z").Mirrored(32), color, 1.5f);
}
