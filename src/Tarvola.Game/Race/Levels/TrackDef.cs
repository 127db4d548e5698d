using Tarvola.Engine.Painting;
using Tarvola.Engine.Storage;

namespace Tarvola.Game.Race.Levels;

/// <summary>A track as the menus know it.</summary>
public sealed class TrackDef : Definition
{
    /// <summary>The name of the track's scene and of its time-trial leaderboard.</summary>
    public required string trackID;
    public required string friendlyName;

    /// <summary>Makes the picture when it is first shown, as that can mean drawing the track.</summary>
    public Func<Sprite?>? PaintImage { get; init; }

    public Sprite? trackImage => field ??= PaintImage?.Invoke();
}
