/*
 * Paints one cell of the mouth sheet for a given expression. Paint chooses a path, which Open
 * fills with tongue and teeth and Shut draws as a single line. Both move the path by Middle to the
 * centre of the cell. New shapes should keep to the space between nose and chin, y = 50 to 120,
 * that FaceSheet gives for its mouth patch.
 */
using Tarvola.Engine.Painting;
using Tarvola.Game.Presentation.Characters.Faces;
using static Tarvola.Content.Characters.Faces.FaceSheet;

namespace Tarvola.Content.Characters.Faces;

/// <summary>A mouth in every expression. The shapes are drawn about x = 0.</summary>
public sealed record MouthStyle(Color Lips, float LipWidth = 3f, bool HasBuckTeeth = false)
{
    public void Paint(Painter p, MouthExpressionType expression)
    {
        switch (expression)
        {
            case MouthExpressionType.Grin:
                Open(p, "M-39 62 Q0 72 39 60 Q34 98 1 99 Q-32 98 -39 62 Z");
                break;
            case MouthExpressionType.OpenMouth:
                Open(p, "M-33 62 Q0 66 33 62 Q36 112 0 113 Q-36 112 -33 62 Z");
                break;
            case MouthExpressionType.WideGrin:
                Open(p, "M-54 57 Q0 70 54 57 Q46 112 0 113 Q-46 112 -54 57 Z");
                break;
            case MouthExpressionType.Shock:
                Open(p, "M0 64 Q19 64 19 86 Q19 108 0 108 Q-19 108 -19 86 Q-19 64 0 64 Z");
                break;
            case MouthExpressionType.Yell:
                Open(p, "M0 60 Q40 60 46 102 Q44 116 0 110 Q-44 116 -46 102 Q-40 60 0 60 Z");
                break;
            case MouthExpressionType.Neutral:
                Shut(p, "M-23 87 Q0 76 23 85");
                break;
            case MouthExpressionType.Pout:
                Shut(p, "M-24 94 Q0 62 24 94");
                break;
            // Any expression without its own case gets a plain closed smile.
            default:
                Shut(p, "M-34 70 Q0 102 34 70");
                break;
        }
    }

    /// <summary>
    /// The added 4.5 keeps a closed mouth readable: the default lip width of 3 gives a line of 7.5.
    /// </summary>
    private void Shut(Painter p, string path) => p.Stroke(Figure.Path(path).Moved(Middle, 0), Lips, LipWidth + 4.5f);

    private void Open(Painter p, string path)
    {
        Figure mouth = Figure.Path(path).Moved(Middle, 0);
        (float top, float bottom) = (mouth.Bounds.Y, mouth.Bounds.Y + mouth.Bounds.Height);
        // The buck teeth span 120 to 135 and 137 to 152, with a gap of 2 at the middle. The other
        // teeth are the lower part of an ellipse and reach 17 below the top of the mouth.
        Figure teeth = HasBuckTeeth ? Figure.Box(Middle - 16, top - 6, 15, 28, 4)
            .Mirrored(Middle) : Figure.Ellipse(Middle, top - 4, 62, 21);
        // The stroke is centred on the edge, and the fill then covers its inner half, so twice the
        // width leaves LipWidth visible outside. Tongue and teeth run over the edge and are cut
        // off by Inside.
        p.Stroke(mouth, Lips, LipWidth * 2).Fill(mouth, Color.Hex(0x741A36)).Inside(mouth, inside => inside
            .Fill(Figure.Ellipse(Middle + 3, bottom + 1, 23, 15), Color.Hex(0xFF7088))
            .Fill(teeth, Color.White));
    }
}
