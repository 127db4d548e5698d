namespace Tarvola.Tools.Races;

/// <summary>How fast a race or a menu was drawn.</summary>
/// <param name="CpuMs">The mean part of a frame before drawing begins.</param>
/// <param name="AllThreadsMs">The processor time of a frame, a software driver's included. Other programs barely disturb it.</param>
internal sealed record BenchResult(
    string Track, double Fps, double P99Ms, double CpuMs, double AllThreadsMs,
    int DrawCalls, int Triangles, double LoadSeconds, double PeakRssMiB);
