namespace Tarvola.Game.Kart.Ai;

/// <summary>The things that a bot may steer for.</summary>
public enum AttractorType
{
    BOOST_PAD,
    ITEM_BOX,
    COIN,
}
