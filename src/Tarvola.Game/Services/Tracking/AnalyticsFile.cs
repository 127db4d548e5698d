using Newtonsoft.Json.Linq;
using Tarvola.Contracts.Json;

namespace Tarvola.Game.Services.Tracking;

/// <summary>
/// The desktop's analytics service: JSON lines in a file that never leaves the machine. A full file becomes the one older file.
/// </summary>
public sealed class AnalyticsFile(string path, string serviceName, long maxBytes = 512 * 1024) : IAnalyticsService
{
    public void Prepare(Action<int> done) => done(0);

    public void Send(string eventName, EventData? eventData = null)
    {
        var line = new JObject { ["time"] = Clock.UtcNow, ["service"] = serviceName, ["event"] = eventName };
        if (eventData is not null)
        {
            line["data"] = JObject.FromObject(eventData);
        }

        try
        {
            if (new FileInfo(path) is { Exists: true } file && file.Length >= maxBytes)
            {
                file.MoveTo(Path.ChangeExtension(path, "old.jsonl"), overwrite: true);
            }

            File.AppendAllText(path, line.GetJsonString() + "\n");
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not write an analytics event: {failure.Message}");
        }
    }
}
