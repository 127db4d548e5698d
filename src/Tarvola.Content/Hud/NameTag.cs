/*
 * Builds a canvas in the world with a normal plate and a boss plate, and gives one
 * PlayerNameController the root, image and text of both. The boss plate starts inactive, so the
 * normal one shows until that is changed.
 */
using Tarvola.Content.Style;
using Tarvola.Engine.Modelling;
using Tarvola.Engine.Ui;
using Tarvola.Engine.Ui.Visuals;
using Tarvola.Game.Ui.Hud;
using static Tarvola.Content.Style.Kit;

namespace Tarvola.Content.Hud;

/// <summary>The label over another driver.</summary>
public static class NameTag
{
    /// <summary>
    /// Shrinks layout units to metres: a plate of 120 by 38 becomes about 2.16 by 0.68 m.
    /// </summary>
    private const float MetresPerUnit = 0.018f;

    public static Template Template { get; } = new("NameTag", Build);

    private static SceneObject Build()
    {
        SceneObject normal = Plate(Palette.Ink.WithAlpha(0.55f), Color.White, out UiImage normalPlate, out UiText normalName);
        SceneObject boss = Plate(Palette.Red, Palette.Yellow, out UiImage bossPlate, out UiText bossName);
        return Piece("NameTag", new UiCanvas { IsInWorld = true, Order = CanvasOrders.World })
            .WithChildren(normal.Named("Normal"), boss.Named("Boss").Inactive())
            .Scaled(MetresPerUnit)
            .With(new PlayerNameController
            {
                normalRoot = normal,
                backgroundRendererNormal = normalPlate,
                playerNameTextNormal = normalName,
                bossRoot = boss,
                backgroundRendererBoss = bossPlate,
                playerNameTextBoss = bossName,
                offset = Vec3.Up * 2.7f,
                padding = 32f,
            });
    }

    /// <summary>
    /// On comes before Part because the image handed back is the background, which the controller
    /// needs beside the text.
    /// </summary>
    private static SceneObject Plate(Color color, Color textColor, out UiImage plate, out UiText name) =>
        Stack(Heading("", 26).Tint(textColor).Part(out name)).Size(120, 38).On(Skins.Pill, color).Part(out plate);
}
