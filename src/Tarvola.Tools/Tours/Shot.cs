namespace Tarvola.Tools.Tours;

/// <summary>A picture of the tour, the entries of the catalogue that it shows, and what is wrong with its layout.</summary>
internal sealed record Shot(string Name, List<string> Subjects, List<string> Faults);
