using Tarvola.Engine.Ui;
using Tarvola.Engine.Ui.Layout;

namespace Tarvola.Game.Ui.Widgets;

/// <summary>Stretches the cells of the grid beside it, which has a fixed number of columns, over the grid's whole width.</summary>
public sealed class EvenColumns : Component
{
    protected override void OnLateFrame()
    {
        var grid = Require<UiGrid>();
        grid.CellSize = grid.CellSize with { X = ((Owner.UiRect.Width + grid.Gap) / grid.Columns) - grid.Gap };
    }
}
