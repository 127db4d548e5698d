using Tarvola.Engine.Text;

namespace Tarvola.Game.Ui.Decor;

/// <summary>A shared text style.</summary>
public sealed record TextDef(Font fontAsset, float defaultFontSize, float minFontSize, Color fontColor);
