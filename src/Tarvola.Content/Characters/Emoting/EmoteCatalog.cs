/*
 * Defines the emotes, pairing each animation clip with a facial expression and a smiley drawn in
 * code. Emote makes the definition from the name of the clip and paints the coloured disc, on
 * which the given function then draws the features. The drawings are centred on x = 32, so a
 * feature drawn on the left is mirrored there. Register offers the list to the EmoteManager
 * through its asset folder, and the emote bar reads All directly.
 */
using Tarvola.Content.Characters.Rigging;
using Tarvola.Content.Style;
using Tarvola.Engine.Animation;
using Tarvola.Engine.Painting;
using Tarvola.Engine.Storage;
using Tarvola.Game.Presentation.Characters.Faces;
using Tarvola.Game.Progression.Emotes;

namespace Tarvola.Content.Characters.Emoting;

/// <summary>The emotes, each with a smiley for its button and bubble.</summary>
public static class EmoteCatalog
{
    /// <summary>
    /// Later fills cover earlier ones, so the order within a smiley matters: Cry paints its tears
    /// first and the closed eyes over their upper ends.
    /// </summary>
    public static IReadOnlyList<EmoteDef> All { get; } =
    [
        Emote(EmoteClips.Wave, ExpressionType.MakingDamage, Palette.Yellow, p => p
            .Fill(Eyes, Palette.Ink).Stroke(Figure.Path("M20 38 Q32 52 44 38"), Palette.Ink, 3.5f)),
        Emote(EmoteClips.Cheer, ExpressionType.Victory, Palette.Yellow, p => p
            .Fill(Figure.Star(21, 25, 10, 4.6f).Mirrored(32), Palette.Red).Laughing()),
        Emote(EmoteClips.Dance, ExpressionType.Victory, Palette.Yellow, p => p
            .Fill(Figure.Path("M7 20 L32 22 L32 26 L29 26 Q28 36 19 36 Q9 36 9 25 Z").Mirrored(32), Palette.Ink)
            .Stroke(Figure.Path("M24 45 Q36 50 43 41"), Palette.Ink, 3.5f)),
        Emote(EmoteClips.Laugh, ExpressionType.Victory, Palette.Yellow, p => p
            .Fill(Figure.Path("M17 20 L27 25 L17 30").Stroked(3.5f).Mirrored(32), Palette.Ink).Laughing()),
        Emote(EmoteClips.Cry, ExpressionType.Lose, Palette.Yellow, p => p
            .Fill(Figure.Box(16, 27, 8, 25, 4).Mirrored(32), Palette.Sky)
            .Fill(Figure.Path("M14 28 Q20 27 26 23").Stroked(3.5f).Mirrored(32) + Figure.Ellipse(32, 43, 6, 7), Palette.Ink)),
        Emote(EmoteClips.Stomp, ExpressionType.TakingDamage, Palette.Red, p => p
            .Fill(Eyes.Moved(0, 5) + Figure.Path("M15 20 L28 27").Stroked(4).Mirrored(32), Palette.Ink)
            .Stroke(Figure.Path("M23 47 Q32 39 41 47"), Palette.Ink, 3.5f)),
    ];

    /// <summary>
    /// The left eye at x = 23 and its mirror image at x = 41. It is computed at each use, so All
    /// can rely on it although it stands further down.
    /// </summary>
    private static Figure Eyes => Figure.Ellipse(23, 26, 3.6f, 5.4f).Mirrored(32);

    public static void Register() => Assets.AddAll(EmoteManager.Folder, All);

    private static Painter Laughing(this Painter p)
    {
        // The tongue is an ellipse around the bottom of the mouth, cut to a mouth shrunk by 2 so
        // that a dark rim stays around it.
        Figure mouth = Figure.Path("M18 36 L46 36 Q45 53 32 53 Q19 53 18 36 Z");
        return p.Fill(mouth, Palette.Ink).Fill(mouth.Grown(-2) & Figure.Ellipse(32, 53, 9, 8), Palette.Pink);
    }

    /// <summary>
    /// The clip's name serves as asset name, id, icon name and, in capitals, as the text of the
    /// bubble. Renaming a clip therefore changes all four.
    /// </summary>
    private static EmoteDef Emote(AnimationClip clip, ExpressionType expression, Color color, Action<Painter> features) => new()
    {
        Name = clip.Name,
        emoteID = clip.Name,
        emoteText = clip.Name.ToUpperInvariant(),
        expression = expression,
        emoteIcon = Icons.Draw(clip.Name, p => features(p.Toy(Figure.Circle(32, 32, 27), color))),
    };
}
