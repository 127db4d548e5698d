namespace Tarvola.Game.Ui.Widgets.SettingRows;

/// <summary>Reports a slider's value.</summary>
public delegate void FloatValueEvent(float value);
