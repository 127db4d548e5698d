namespace Tarvola.Game.Presentation.Cameras;

/// <summary>
/// What a view after the finish may lack, asked for in this order. Among karts that keep together no view may be clear of the
/// others, and with stands far apart none may be near enough, so a camera takes the first that some view meets.
/// </summary>
internal enum Leniency
{
    /// <summary>No pickup, prop or other kart in front of the kart, and none that fills much of the picture.</summary>
    None,

    /// <summary>Some may stand in front of the kart, but none fills much of the picture.</summary>
    ThingsInFront,

    /// <summary>Some may stand in front of the kart, and none fills a large part of the picture.</summary>
    LargerThings,

    /// <summary>Some may stand in front of the kart, and none fills as much of the picture as a viewer would mind.</summary>
    MuchLargerThings,

    /// <summary>Whatever stands about.</summary>
    AnyThings,

    /// <summary>Whatever stands about, and the kart may be too far to make out well.</summary>
    Distance,
}
