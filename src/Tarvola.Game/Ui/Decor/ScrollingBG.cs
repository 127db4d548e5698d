using Tarvola.Engine.Ui;

namespace Tarvola.Game.Ui.Decor;

/// <summary>Scrolls a background and the copy beside it. Only a negative speed loops.</summary>
public sealed class ScrollingBG : Component
{
    private float positionX;

    public float speed { get; init; } = 5;

    public required UiRect part2 { get; init; }

    protected override void OnLateFrame()
    {
        float width = this.UiRect.Width;
        positionX += speed * Clock.Delta;
        if (positionX <= -width)
        {
            positionX = 0;
        }

        this.UiRect.Position = Vec2.Right * positionX;
        part2.Position = Vec2.Right * width;
    }
}
