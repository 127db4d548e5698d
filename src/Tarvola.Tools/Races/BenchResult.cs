namespace Tarvola.Tools.Races;

/// <summary>How fast a race was drawn. Per-frame figures are means; <paramref name="CpuMs"/> is the frame up to where drawing begins.</summary>
internal sealed record BenchResult(
    string Track, double Fps, double P99Ms, double CpuMs, int DrawCalls, int Triangles, double LoadSeconds, double PeakRssMiB);
