namespace Tarvola.Game.Progression.Leagues;

// TODO: placeholder
public sealed class League
{
    public int startRank;
    public int endRank;
}
