using Tarvola.Engine.Painting;

namespace Tarvola.Content.Style;

/// <summary>The house way of painting an icon: chunky pieces with an ink outline, lit from the top left.</summary>
public static class ToyPainting
{
    extension(Painter painter)
    {
        /// <summary>A piece with its outline, shade and rim light. Paint pieces back to front.</summary>
        public Painter Toy(Figure figure, Color color, float outline = 2.75f) => painter.Outline(figure, outline).Lit(figure, color);

        public Painter Outline(Figure figure, float width = 2.75f) => width <= 0
            ? painter
            : painter.Stroke(figure, Palette.Ink, width * 2).Stroke(figure.Moved(0, width * 0.4f), Palette.Ink, width * 2);

        /// <summary>A piece without an outline.</summary>
        public Painter Lit(Figure figure, Color color)
        {
            float depth = Math.Clamp(MathF.Min(figure.Bounds.Width, figure.Bounds.Height) / 12, 1, 3);
            var shade = color.R > 0.85f && color.B > 0.85f && color.G > 0.85f ? Palette.Steel : color.Deeper(0.7f);
            return painter.Fill(figure, color.Lighter(0.22f), color).Inside(figure, inside => inside
                .Fill(figure - figure.Moved(-depth * 0.4f, -depth), shade)
                .Fill(figure - figure.Moved(depth * 0.25f, depth * 0.55f), Color.White.WithAlpha(0.5f)));
        }

        /// <summary>A short white highlight along SVG path data.</summary>
        public Painter Gleam(string path, float width = 2.5f) => painter.Stroke(Figure.Path(path), Color.White.WithAlpha(0.8f), width);

        public Painter Line(string path, Color color, float width) => painter.Stroke(Figure.Path(path), color, width);
    }
}
