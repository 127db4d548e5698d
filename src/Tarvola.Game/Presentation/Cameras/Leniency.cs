namespace Tarvola.Game.Presentation.Cameras;

/// <summary>
/// What a view after the finish may lack, asked for in this order. With stands far apart none may be near enough, so a camera
/// takes the first that some view meets.
/// </summary>
internal enum Leniency
{
    /// <summary>Everything a viewer wants.</summary>
    None,

    /// <summary>The kart may be too far to make out well.</summary>
    Distance,
}
