namespace Tarvola.Engine.Drawing.Views;

/// <summary>What a camera shows where it draws nothing.</summary>
public enum CameraClear
{
    /// <summary>The atmosphere's sky, or its haze colour when it has none.</summary>
    Sky,

    /// <summary>The camera's background colour.</summary>
    Color,

    /// <summary>Whatever earlier cameras drew; the haze colour for the first camera.</summary>
    DepthOnly,
}
