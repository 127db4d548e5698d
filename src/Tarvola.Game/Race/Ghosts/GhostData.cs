using Newtonsoft.Json.Linq;

namespace Tarvola.Game.Race.Ghosts;

/// <summary>One recorded drive of one kart over one track.</summary>
public sealed class GhostData
{
    public string? trackName;
    public float totalTime;
    public float[] lapTimes = [];
    public float timestep;

    /// <summary>Physics steps between two samples.</summary>
    public int frameInterval;
    public JObject? kartJson;
    public JObject? characterJson;

    /// <summary>Centre and half size of the box within which positions can be stored. Only the writer uses them.</summary>
    public Vec3 drivezonePos;
    public Vec3 drivezoneScale;
    public List<GhostDataSample> data = [];

    public float SampleSeconds => timestep * frameInterval;
}
