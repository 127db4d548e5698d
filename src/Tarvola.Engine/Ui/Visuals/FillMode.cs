namespace Tarvola.Engine.Ui.Visuals;

/// <summary>How an image shows only a share of itself.</summary>
public enum FillMode
{
    None,
    FromLeft,
    FromRight,
    FromBottom,
    FromTop,

    /// <summary>From twelve o'clock.</summary>
    Clockwise,
    CounterClockwise,
}
