using Tarvola.Engine.Painting;

namespace Tarvola.Game.Progression.Leagues;

/// <summary>The emblem for an icon id of the game data.</summary>
public sealed record LeagueIcon(Sprite sprite, string ID);
