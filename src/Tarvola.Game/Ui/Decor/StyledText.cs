using Tarvola.Engine.Ui.Visuals;

namespace Tarvola.Game.Ui.Decor;

/// <summary>Gives the label beside it a shared style each time it is enabled.</summary>
public sealed class StyledText : Component
{
    public TextDef? textStyleDef { get; init; }

    protected override void OnEnabled()
    {
        if (Get<UiText>() is { } label && textStyleDef is { } style)
        {
            (label.Font, label.Color, label.Size, label.MinSize) =
                (style.fontAsset, style.fontColor, style.defaultFontSize, style.minFontSize);
        }
    }
}
