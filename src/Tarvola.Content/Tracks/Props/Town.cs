/*
 * Builds town houses, glass towers and street lamps, and provides Roof, Spire and Storeys, which
 * other scenery uses too. Houses and Towers turn an index into a variant, and House and Tower
 * derive colours, trim and roof from it by remainders, so the sets are the same on each call.
 * Walls are stacked from y = 0 in one builder, while slabs, awnings and roofs go in another at
 * heights worked out from the number of floors. Houses needs mostFloors to be no less than
 * leastFloors.
 */
using Tarvola.Content.Style;
using Tarvola.Content.Tracks.Looks;
using Tarvola.Engine.Modelling;

namespace Tarvola.Content.Tracks.Props;

/// <summary>Houses, towers and street furniture.</summary>
public static class Town
{
    /// <summary>
    /// House also passes this as the width of a bay, so changing it alters the spacing of windows
    /// as well as the height.
    /// </summary>
    private const float Floor = 4;
    private const float ShopHeight = 4.8f;
    private const uint White = 0xFFFDF5;
    /// <summary>
    /// Seven walls and five awnings share no factor, so a pair of the two comes back only after 35
    /// houses, far more than the 14 made.
    /// </summary>
    private static readonly uint[] Walls = [0xFFA080, 0xFFE070, 0x8FD3FF, 0xFFF6E8, 0xC9B0FF, 0x8FF0C0, 0xFFA8C5];
    private static readonly uint[] Awnings = [0x2F6BFF, 0xF0453A, 0xFF7A1A, 0x22A85A, 0x8B5CF6];
    private static readonly uint[] Roofs = [0xE0563C, 0x4A5CA8, 0xC9482F, 0x2F8F9D];

    /// <summary>A street's worth of shops with flats above, no two alike.</summary>
    public static Prop[] Houses(int leastFloors, int mostFloors) =>
        [.. Enumerable.Range(0, 14).Select(i => House(i, 12 + i % 3 * 4, leastFloors + i * 5 / 3 % (mostFloors - leastFloors + 1)))];

    public static Prop[] Towers()
    {
        uint[] tints = [0xFFFFFF, 0xBDEBFF, 0xFFE0C2, 0xD9CCFF, 0xC2FFE6];
        // Widths cycle through 18, 23 and 28, and floors stay between 6 and 13: tower 3 gets 6 + 9
        // % 8 = 7.
        return [.. Enumerable.Range(0, 10).Select(i => Tower(i, tints[i % tints.Length], 18 + i % 3 * 5, 6 + i * 3 % 8))];
    }

    /// <summary>
    /// The post stands at z = 1.4 and its arm reaches towards -z, so that side must face the road.
    /// The pool lies further out, at z = -5; a poolRadius of 0 or less gives no pool.
    /// </summary>
    public static Prop StreetLamp(uint pole, Color light, float poolRadius = 0) => new("StreetLamp", new MeshBuilder(
        Sweeps.Tube([new(0, -1, 1.4f), new(0, 7.6f, 1.4f), new(0, 8.8f, 0.4f), new(0, 9, -1.8f)], t => 0.2f - 0.1f * t, 4).Painted(pole),
        Solids.Box(0.8f, 0.28f, 1.7f).Painted(pole).At(0, 9, -2.2f),
        Solids.Box(0.6f, 0.2f, 1.4f).Painted(light.WithAlpha(0)).At(0, 8.8f, -2.2f)))
    {
        IsDetail = true,
        Pool = poolRadius > 0 ? (new Vec3(0, 0, -5), poolRadius, light) : null,
    };

    /// <summary>A pitched roof whose ridge runs along x, with its eaves at y = 0.</summary>
    public static MeshBuilder Roof(float width, float depth, float height, uint tiles, uint gable) =>
        Sweeps.Extrude(Outlines.Of((-depth / 2, 0), (depth / 2, 0), (0, height)), width).Turned(0, 90, 0).Flat()
            .PaintedByFace((_, normal) => Color.Hex(normal.Y > 0.1f ? tiles : gable));

    /// <summary>
    /// A four-sided lathe is measured to its corners, so 0.707 (half the square root of 2) turns
    /// the side into that radius. The turn by 45 degrees then lines the sides up with the axes.
    /// </summary>
    public static MeshBuilder Spire(float width, float height, uint color) =>
        Sweeps.Lathe(4, (0, 0), (width * 0.707f, 0), (0, height)).Turned(0, 45, 0).Flat().Painted(color);

    /// <summary>Storeys of one trim, from y = 0 up.</summary>
    public static MeshBuilder Storeys(TrimRow row, int count, float width, float height, float depth, float bayWidth) =>
        new([.. Enumerable.Range(0, count).Select(floor =>
            TrimSheet.Storey(row, width, height, depth, bayWidth, floor * 3).At(0, floor * height, 0))]);

    private static Prop House(int variant, float width, int floors)
    {
        const float depth = 12;
        // The top of the walls, from which the slab and the roof are placed: three floors give 4.8
        // + 12 = 16.8.
        var (wall, top) = (Walls[variant % Walls.Length], ShopHeight + floors * Floor);
        var facade = new MeshBuilder(
            TrimSheet.Storey(TrimRow.Shops, width, ShopHeight, depth, Floor, variant),
            Storeys(variant % 3 == 1 ? TrimRow.Shutters : TrimRow.Windows, floors, width, Floor, depth, Floor).At(0, ShopHeight, 0));
        // The slab is 0.8 thick and centred at top + 0.3, so its upper face is at top + 0.7, where
        // the rooftop is set.
        var body = new MeshBuilder(
            Solids.Box(width + 0.3f, 3, depth + 0.3f).Painted(0xB8B4C8).At(0, -1.2f, 0),
            Solids.Box(width + 1, 0.8f, depth + 1).Painted(White).At(0, top + 0.3f, 0),
            Awning(width - 1.5f, Awnings[variant % Awnings.Length]).At(0, ShopHeight - 0.1f, -depth / 2),
            Rooftop(variant, width, depth, wall).At(0, top + 0.7f, 0));
        return new Prop("House", body, facade.Painted(Color.Hex(wall, 0.6f)).Shaded(0.1f));
    }

    /// <summary>
    /// Four kinds of roof in turn, built from y = 0. The first two index Roofs by variant / 4 with
    /// no remainder, so variant must stay below 16. The second swaps width and depth and turns the
    /// roof back, which points its gable at the street.
    /// </summary>
    private static MeshBuilder Rooftop(int variant, float width, float depth, uint wall) => (variant % 4) switch
    {
        0 => Roof(width + 0.6f, depth + 0.6f, 4.5f, Roofs[variant / 4], wall)
            .Add(Solids.Box(1.4f, 3.5f, 1.4f).Painted(wall).At(width / 4, 3.6f, -2)),
        1 => Roof(depth + 0.6f, width + 0.6f, width * 0.38f, Roofs[variant / 4], wall).Turned(0, 90, 0),
        2 => Sweeps.Lathe(4, (0.707f, 0), (0.56f, 3.2f), (0, 3.8f)).Turned(0, 45, 0)
            .Scaled(width, 1, depth).Flat().Painted(Roofs[(variant + 1) / 2 % 4]),
        _ => Sweeps.Lathe(7, (0.9f, 0), (1.8f, 1.4f), (1.8f, 4), (0, 5.2f)).Painted(0xC98A55).At(-width / 5, 0, -1)
            .Add(Solids.Box(4, 2.2f, 4).Painted(wall).At(width / 4, 1.1f, 1)),
    };

    private static MeshBuilder Awning(float width, uint color)
    {
        // The count is odd, so both ends have the awning's colour: a width of 14.5 gives 4 * 2 + 1
        // = 9 stripes. A width below 3 still gives one.
        var stripes = (int)(width / 3) * 2 + 1;
        var awning = new MeshBuilder();
        for (var i = 0; i < stripes; i++)
        {
            // The stripes run from -width / 2 to width / 2, and each right edge is worked out as
            // the next left one, so there are no gaps. The cast keeps i / stripes from being cut
            // to 0.
            var (left, right) = (width * ((float)i / stripes - 0.5f), width * ((i + 1f) / stripes - 0.5f));
            awning.Face(
                Color.Hex(i % 2 == 0 ? color : White, 0.6f), new(left, -1.5f, -1.7f), new(left, 0, 0),
                new(right, 0, 0), new(right, -1.5f, -1.7f));
        }

        return awning;
    }

    private static Prop Tower(int variant, uint tint, float width, int floors)
    {
        const float storey = 6;
        // Windows replace glass on those towers that also have three upper floors, as both follow
        // from variant % 3.
        var (row, upperFloors) = (variant % 3 == 2 ? TrimRow.Windows : TrimRow.Glass, 1 + variant % 3);
        var (shoulder, top) = (floors * storey, (floors + upperFloors) * storey);
        var facade = Storeys(row, floors, width, storey, width, 5)
            .Add(Storeys(row, upperFloors, width * 0.68f, storey, width * 0.68f, 5).At(0, shoulder, 0));
        // One slab covers the step at the shoulder and a smaller one the upper block, which it
        // overhangs at 0.72 against 0.68 of the width. Even variants end in a broad spire, odd
        // ones in a thin mast.
        var body = new MeshBuilder(
            Solids.Box(width + 1, 5, width + 1).Painted(0xB8B4C8).At(0, -2, 0),
            Solids.Box(width + 1, 1, width + 1).Painted(White).At(0, shoulder, 0),
            Solids.Box(width * 0.72f, 1, width * 0.72f).Painted(White).At(0, top, 0),
            variant % 2 == 0 ? Spire(width * 0.6f, 11, Roofs[variant / 2 % 4]).At(0, top, 0) : Spire(1.2f, 18, 0xF0453A).At(0, top, 0));
        return new Prop("Tower", body, facade.Painted(Color.Hex(tint, 0.6f)).Shaded(0.15f));
    }
}
