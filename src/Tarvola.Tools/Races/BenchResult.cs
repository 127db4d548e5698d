namespace Tarvola.Tools.Races;

/// <summary>How fast a race or a menu was drawn.</summary>
/// <param name="SlowShare">The share of frames of 33 ms or more.</param>
/// <param name="JudgeMeanUs">The mean time a frame spent judging the views after the finish; <c>JudgeP99Us</c> its 99th percentile.</param>
/// <param name="BytesPerFrame">What the game's thread allocated a frame; <c>Collections</c>, how often the garbage was collected.</param>
/// <param name="CpuMs">The mean part of a frame before drawing begins.</param>
/// <param name="AllThreadsMs">The processor time of a frame, a software driver's included. Other programs barely disturb it.</param>
/// <param name="BeganUnixMs">The wall clock's time when the measuring began, to cut a recording of the screen at.</param>
/// <param name="LoadProcessorSeconds">The processor time of the load over all threads, which a busy machine barely changes.</param>
internal sealed record BenchResult(
    string Track, double Fps, double P99Ms, double SlowShare, double WorstMs, int FramesOver50Ms, double JudgeMeanUs, double JudgeP99Us,
    long BytesPerFrame, int Collections,
    double CpuMs, double AllThreadsMs,
    int DrawCalls, int Triangles, double LoadSeconds, double LoadProcessorSeconds, double PeakRssMiB, long BeganUnixMs);
