namespace Tarvola.Game.Ui.Widgets;

/// <summary>A drag's horizontal step, as if the window were 1280 units wide.</summary>
public delegate void DragDeltaEvent(float distance);
