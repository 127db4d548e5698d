namespace Tarvola.Engine.Ui.Batching;

/// <summary>What the renderer does to a graphic's colours.</summary>
public enum UiEffect
{
    None,

    /// <summary>The colour is replaced by its luminance: locked and unavailable things.</summary>
    Grey,

    /// <summary>A diagonal band of light sweeps across the window every few seconds.</summary>
    Shine,
}
