using Tarvola.Engine.Drawing.Renderers;

namespace Tarvola.Game.Presentation.Characters.Faces;

/// <summary>A part of a face that shows one cell of a sheet of drawings.</summary>
public abstract class ExpressionAccessory : Component
{
    public const int SheetColumns = 2;
    public const int SheetRows = 4;

    public float xOffsetStep = 1f / SheetColumns;
    public float yOffsetStep = -1f / SheetRows;

    private SkinnedRenderer? meshRenderer;

    /// <summary>The column, and the row from the top, of an eye or mouth expression.</summary>
    public static (int X, int Y) CellOf(int expression) => (expression / SheetRows, expression % SheetRows);

    public abstract void SetExpression(ExpressionType expressionType, ExpressionState expressionStates);

    public void SetOffset(int x, int y)
    {
        meshRenderer ??= Get<SkinnedRenderer>();
        if (meshRenderer is null)
        {
            Log.Error("ExpressionAccessory: SetOffset failed because not initialized!");
            return;
        }

        meshRenderer.OwnMaterials[^1].TextureOffset = new Vec2(xOffsetStep * x, yOffsetStep * y);
    }

    protected void ShowCell(int expression)
    {
        (int x, int y) = CellOf(expression);
        SetOffset(x, y);
    }
}
