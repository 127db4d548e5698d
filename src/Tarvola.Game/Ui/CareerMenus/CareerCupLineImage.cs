using Tarvola.Engine.Painting;

namespace Tarvola.Game.Ui.CareerMenus;

/// <summary>The straight road between two nodes of a cup's map.</summary>
public sealed class CareerCupLineImage : StripGraphic
{
    private Vec2[] points = [];

    protected override ReadOnlySpan<Vec2> DrawnPoints => points;

    public void SetPoints(Vec3 worldPointA, Vec3 worldPointB, Sprite lineSprite, Color vColor)
    {
        (points, sprite, Color) = ([ToLocal(worldPointA), ToLocal(worldPointB)], lineSprite, vColor);
        Owner.SiblingIndex = 0;
    }
}
