/*
 * Maps picture names in the shop's data to sprites, which ShopScreen hands to its controller.
 * Chests reuse catalogue icons, while coins and diamonds get heaps drawn by Heap, with more rows
 * for larger amounts.
 */
using Tarvola.Content.Chests;
using Tarvola.Content.Style;
using Tarvola.Engine.Painting;

namespace Tarvola.Content.Shops;

/// <summary>The pictures of the shop's entries, by the names that the game data use.</summary>
internal static class ShopArt
{
    /// <summary>
    /// Keys must match the data's spelling and case. Two names may share a picture, as styleChest
    /// and videoSkinChest do.
    /// </summary>
    public static IReadOnlyDictionary<string, Sprite> Sprites { get; } = new Dictionary<string, Sprite>
    {
        ["starterBundle"] = Icons.Gift,
        ["silverChest"] = ChestCatalog.Icon("silver"),
        ["goldChest"] = ChestCatalog.Icon("gold"),
        ["magicChest"] = ChestCatalog.Icon("magic"),
        ["styleChest"] = ChestCatalog.Icon("style"),
        ["videoBlueprintChest"] = ChestCatalog.Icon("blueprint"),
        ["videoPartChest"] = ChestCatalog.Icon("part"),
        ["videoSkinChest"] = ChestCatalog.Icon("style"),
        ["coinsSmall"] = Heap(Icons.Coin, rows: 2),
        ["coinsMedium"] = Heap(Icons.Coin, rows: 3),
        ["coinsLarge"] = Heap(Icons.Coin, rows: 4),
        ["diamondsSmall"] = Heap(Icons.Diamond, rows: 2),
        ["diamondsMedium"] = Heap(Icons.Diamond, rows: 3),
        ["diamondsLarge"] = Heap(Icons.Diamond, rows: 4),
    };

    private static Sprite Heap(Sprite piece, int rows) => Icons.Draw("heap", painter =>
    {
        // Pieces shrink as rows are added, so that the heap stays compact: 2 rows give 30, 4 rows
        // give 24.
        float size = 36 - (3 * rows);
        float step = size * 0.54f;
        for (int row = 0; row < rows; row++)
        {
            // Row 0 has one piece and each later row one more, so 4 rows make 10.
            for (int i = 0; i <= row; i++)
            {
                // A fixed pattern of tilts from -20 to 20 in tens, so a heap looks the same each
                // time. Row 1 tilts its pieces by 10 and -20.
                float tilt = (((i * 7) + (row * 3)) % 5 * 10) - 20;
                painter.Stamp(piece, 32 + ((i - (row / 2f)) * step), 33 + ((row - ((rows - 1) / 2f)) * step * 0.9f), size, tilt);
            }
        }
    });
}
