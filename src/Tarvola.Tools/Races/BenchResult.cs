namespace Tarvola.Tools.Races;

/// <summary>How fast a race or a menu was drawn.</summary>
/// <param name="CpuMs">The mean part of a frame before drawing begins.</param>
/// <param name="AllThreadsMs">The processor time of a frame, a software driver's included. Other programs barely disturb it.</param>
/// <param name="LoadProcessorSeconds">The processor time of the load over all threads, which a busy machine barely changes.</param>
internal sealed record BenchResult(
    string Track, double Fps, double P99Ms, double CpuMs, double AllThreadsMs,
    int DrawCalls, int Triangles, double LoadSeconds, double LoadProcessorSeconds, double PeakRssMiB);
