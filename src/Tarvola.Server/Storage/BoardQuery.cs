namespace Tarvola.Server.Storage;

/// <summary>Names a leaderboard. An empty kart or country stands for all.</summary>
internal sealed record BoardQuery(string Track, string Kart, string Country);
