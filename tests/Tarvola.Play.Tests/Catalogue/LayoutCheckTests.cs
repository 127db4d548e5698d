/*
 * Shows that LayoutCheck reports nothing on the home screen and finds each faulty piece that is
 * then spawned over it, one at a time.
 */
using Tarvola.Content.Style;
using Tarvola.Engine.Modelling;
using Tarvola.Engine.Ui;
using Tarvola.Harness;
using static Tarvola.Content.Style.Kit;

namespace Tarvola.Play.Tests.Catalogue;

/// <summary>The tour is only as good as its check, so each kind of fault is put before it once.</summary>
public sealed class LayoutCheckTests
{
    [Fact]
    public void EachKindOfFaultIsFoundAndTheHomeScreenHasNone() => Playtest.Run(game =>
    {
        game.Wait(1);
        // This clean start means that a fault found later comes from the spawned piece.
        Assert.Empty(LayoutCheck.Faults());
        (SceneObject Piece, string Fault)[] cases =
        [
            (Text("NO_SUCH_TERM"), "shows a term id"),
            (Text("Small print").Scaled(0.5f), "is only 10 units high"),
            (Text("Far too long for its box").Width(60), "does not fit its box"),
            (Icon(null), "has no picture"),
            (IconButton("Lost", Icons.Gear, Palette.Blue).At(Corner.Right, -30), "is off the screen"),
            (Stack(Text("One"), Text("Two")), "overlaps"),
            (Stack(Button("One", Palette.Blue), Button("Two", Palette.Red).At(Corner.Center, 200)), "overlaps"),
            (Column(0, Text("One"), Text("Two"), Text("Three")).Size(200, 30).On(Skins.Panel), "sticks out of"),
        ];
        foreach (var (piece, fault) in cases)
        {
            var canvas = World.Spawn(Canvas("Faulty", CanvasOrders.Popup, piece));
            // Lets the new canvas go through a frame before it is checked.
            game.Frames();
            Assert.Contains(LayoutCheck.Faults(), found => found.Contains(fault));
            // Removed at once, before the next piece comes. Two cases in a row expect an overlap,
            // and a leftover first one would satisfy the second.
            canvas.DestroyNow();
        }
    });
}
