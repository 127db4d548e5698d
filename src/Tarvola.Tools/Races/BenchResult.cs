namespace Tarvola.Tools.Races;

/// <summary>How fast a race was drawn. <paramref name="CpuMs"/> is the mean part of a frame before drawing begins.</summary>
internal sealed record BenchResult(
    string Track, double Fps, double P99Ms, double CpuMs, int DrawCalls, int Triangles, double LoadSeconds, double PeakRssMiB);
