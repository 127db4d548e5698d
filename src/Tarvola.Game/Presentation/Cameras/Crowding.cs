namespace Tarvola.Game.Presentation.Cameras;

/// <summary>
/// What a view after the finish may hold of pickups, props and other karts. Among karts that keep together no view may be clear
/// of the others, so a camera asks for each in turn.
/// </summary>
internal enum Crowding
{
    /// <summary>None in front of the kart, and none that fills much of the picture.</summary>
    Clear,

    /// <summary>Some may stand in front of the kart, but none fills much of the picture.</summary>
    Uncrowded,

    /// <summary>Some may stand in front of the kart, and none fills a large part of the picture.</summary>
    Busy,

    /// <summary>Whatever stands about.</summary>
    Any,
}
