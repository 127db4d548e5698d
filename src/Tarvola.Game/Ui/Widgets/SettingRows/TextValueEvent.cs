namespace Tarvola.Game.Ui.Widgets.SettingRows;

/// <summary>Reports a typed text.</summary>
public delegate void TextValueEvent(string value);
