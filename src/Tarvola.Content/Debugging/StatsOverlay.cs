/*
 * Builds a thin bar of figures along the top and a panel with the connection log and three buttons
 * on the left. Both texts start empty and are handed to one Stats component, which also answers
 * the buttons.
 */
using Tarvola.Content.Style;
using Tarvola.Engine.Modelling;
using Tarvola.Engine.Painting;
using Tarvola.Engine.Ui;
using Tarvola.Engine.Ui.Visuals;
using Tarvola.Game.Debug.Statistics;
using static Tarvola.Content.Debugging.DebugKit;
using static Tarvola.Content.Style.Kit;

namespace Tarvola.Content.Debugging;

/// <summary>The figures along the top of the window, and the connection's log on its left.</summary>
internal static class StatsOverlay
{
    public const float FiguresHeight = 24;

    public static SceneObject Build()
    {
        var veil = Palette.Ink.WithAlpha(0.82f);
        var figures = Stack(Text("", 15).Fill(new Insets(8, 0, 8, 0)).Align(Corner.Left).Part(out UiText info))
            .Height(FiguresHeight).At(Corner.Top).With(new UiImage { Color = veil });
        // The log is pinned to the bottom and the panel is masked, so a long log is cut off at its
        // top. The buttons take 100 + 140 + 180 plus two gaps of 6, which is 432 of the 464 width.
        var events = Stack(
            Paragraph("", 15).FillWidth(12, 12).Align(Corner.BottomLeft).At(Corner.Bottom, 0, KeyHeight).Part(out UiText log),
            Row(6,
                Command("Clear", Palette.Blue).Width(100).Out(out var clear),
                Command("Disconnect", Palette.Red).Width(140).Out(out var disconnect),
                Command("Fail connection", Palette.Red).Width(180).Out(out var fail)).At(Corner.Bottom, 0, 8))
            .Size(464, 340).At(Corner.Left, 8).On(Skins.Rounded, veil).Masked();

        var stats = new Stats { info = info, log = log, canvas = Canvas("StatsCanvas", CanvasOrders.Debug, figures, events) };
        clear.OnClick(stats.Clear);
        disconnect.OnClick(stats.DebugDisconnect);
        fail.OnClick(stats.DebugConnectionFailed);
        // Stats sits on the parent of its canvas, so the canvas can be deactivated without
        // stopping the component.
        return new SceneObject("Stats").With(stats).WithChildren(stats.canvas);
    }
}
