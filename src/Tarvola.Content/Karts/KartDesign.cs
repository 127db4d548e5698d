using Tarvola.Game.Kart.Catalogue;

namespace Tarvola.Content.Karts;

/// <summary>What sets one kart apart from the others: its name, stats and paint jobs.</summary>
public sealed record KartDesign(string Id, string Name, KartStatsDef Stats, IReadOnlyList<KartSkinDef> Skins);
