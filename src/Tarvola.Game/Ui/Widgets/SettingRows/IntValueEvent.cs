namespace Tarvola.Game.Ui.Widgets.SettingRows;

/// <summary>Reports a chosen index.</summary>
public delegate void IntValueEvent(int value);
