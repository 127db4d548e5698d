/*
 * Paints one cell of the eye sheet for a given expression. Paint picks the shape of the eye, the
 * size of the iris, the gaze and the brow, and passes them to Open for eyes that show an eyeball
 * or to Shut for those drawn as a line. Coordinates are pixels of the cell, with y growing
 * downwards, and Middle is the axis between the two eyes. Brows are painted last in both cases and
 * so lie on top.
 */
using Tarvola.Content.Style;
using Tarvola.Engine.Painting;
using Tarvola.Game.Presentation.Characters.Faces;
using static Tarvola.Content.Characters.Faces.FaceSheet;

namespace Tarvola.Content.Characters.Faces;

/// <summary>A pair of eyes with their brows, in every expression. The eye on the left is drawn, and mirrored.</summary>
public sealed record EyeStyle(Color Iris, bool HasLashes = false, float BrowWidth = 9f)
{
    /// <summary>
    /// The centre of the left eye. Middle is 136, so the other eye is centred on x = 200.
    /// </summary>
    private const float X = 72f;
    private const float Y = 100f;

    public void Paint(Painter p, EyeExpressionType expression)
    {
        Figure oval = Figure.Ellipse(X, Y, 31, 38);
        switch (expression)
        {
            case EyeExpressionType.Default:
                Open(p, oval, iris: 27, new Vec2(0, 0), "M48 48 Q70 34 94 44");
                break;
            case EyeExpressionType.Alert:
                Open(p, Figure.Ellipse(X, Y - 2, 35, 43), iris: 12, Vec2.Zero, "M44 46 Q66 40 90 26");
                break;
            case EyeExpressionType.Bored:
                // The polygon keeps only what lies below a slanting lid. At x = 72 the lid is at
                // about y = 93, while the full oval begins at 62.
                Open(p, oval & Figure.Polygon(20, 102, 120, 84, 120, 160, 20, 160), iris: 22, new Vec2(0, 10), "M44 72 Q72 68 94 52");
                break;
            case EyeExpressionType.Thinking:
                // The ellipse taken away reaches up to y = 126 and the oval down to 138, so the
                // lower lid is pushed up.
                Open(p, oval - Figure.Ellipse(X, Y + 56, 52, 30), iris: 27, new Vec2(0, -5), "M46 44 Q68 24 94 36");
                break;
            case EyeExpressionType.Closed:
                Shut(p, "M44 104 Q72 126 100 104", "M48 54 Q70 42 94 50");
                break;
            case EyeExpressionType.ClosedHappy:
                Shut(p, "M44 112 Q72 70 100 112", "M48 48 Q70 32 94 42");
                break;
            case EyeExpressionType.ClosedShut:
                Shut(p, "M48 82 L98 104 L48 120", "M50 50 L98 68");
                break;
            // Expressions without a case of their own get the spiral eyes.
            default:
                Shut(p, "M72 100 Q80 96 78 106 Q72 118 60 106 Q52 86 74 82 Q98 84 96 108 Q90 134 64 130 Q38 120 42 92",
                    "M46 54 Q68 50 92 38");
                break;
        }
    }

    private void Shut(Painter p, string lid, string brow) => Brows(p.Fill(Figure.Path(lid).Stroked(8).Mirrored(Middle), Liner), brow);

    private void Brows(Painter p, string brow) => p.Fill(Figure.Path(brow).Stroked(BrowWidth).Mirrored(Middle), Color.Hex(0x3D2230));

    /// <summary>
    /// The white shape is that of the left eye, and the gaze is an offset in pixels that both
    /// irises share.
    /// </summary>
    private void Open(Painter p, Figure white, float iris, Vec2 gaze, string brow)
    {
        // The second, larger copy is moved up by 5, which makes the line thick along the upper lid
        // and thin below.
        Figure outline = white.Grown(1.5f) + white.Grown(2.5f).Moved(-1, -5);
        if (HasLashes)
        {
            // The lashes hang on the top of the shape as it is now, so they follow a lid that
            // droops or opens wide. They point to the left, away from the nose.
            float top = white.Bounds.Y;
            outline += Figure.Polygon(52, top + 8, 26, top + 2, 42, top + 22, 22, top + 20, 44, top + 36);
        }

        // The outline is a filled shape, not a stroke, so it has to be painted before the eyeballs
        // that cover its inside.
        p.Fill(outline.Mirrored(Middle), Liner);
        Eyeball(p, white, X + 4 + gaze.X, Y + gaze.Y, iris);
        // The shape is flipped, but gaze.X is added with the same sign as on the left, so both
        // eyes look the same way. The 4 moves each iris towards the nose: to x = 76 and x = 196
        // for a level gaze.
        Eyeball(p, white.Flipped(Middle), (2 * Middle) - X - 4 + gaze.X, Y + gaze.Y, iris);
        Brows(p, brow);
    }

    // The glints are not mirrored: both eyes catch the same light.
    private void Eyeball(Painter p, Figure white, float x, float y, float iris) => p.Inside(white, eye => eye
        .Fill(white, Color.Hex(0xD9E2F7), Color.White)
        .Fill(Figure.Ellipse(x, y, iris, iris * 1.22f), Iris.Deeper(2.2f), Iris.Lighter(0.15f))
        .Fill(Figure.Ellipse(x, y - 1, iris * 0.68f, iris * 0.84f), Liner)
        .Fill(Figure.Circle(x - (iris * 0.36f), y - (iris * 0.5f), iris * 0.37f), Color.White)
        .Fill(Figure.Circle(x + (iris * 0.4f), y + (iris * 0.5f), iris * 0.17f), Color.White));
}
