using Tarvola.Engine.Ui;
using Tarvola.Engine.Ui.Batching;
using Tarvola.Engine.Ui.Visuals;
using Tarvola.Engine.Ui.Widgets;

namespace Tarvola.Game.Ui.Decor;

/// <summary>Lights a control up under the mouse, and greys it out while it is not interactable.</summary>
public sealed class ButtonLook : Component
{
    private const float FadePerSecond = 10;

    /// <summary>The picture behind the control; swap its sprite to change the colour.</summary>
    public required UiImage Face { get; init; }

    public required UiGroup Highlight { get; init; }

    protected override void OnLateFrame()
    {
        var control = Require<UiControl>();
        bool isLit = control is { IsHovered: true, IsPressed: false, IsUsable: true };
        Highlight.Alpha = Scalar.MoveTowards(Highlight.Alpha, isLit ? 1 : 0, FadePerSecond * Clock.UnscaledDelta);
        Require<UiGroup>().Effect = control.Interactable ? UiEffect.None : UiEffect.Grey;
    }
}
