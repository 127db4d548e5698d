using Tarvola.Engine.Storage;

namespace Tarvola.Game.Kart.Catalogue;

/// <summary>One paint job of a kart.</summary>
public sealed class KartSkinDef : Definition
{
    public required string skinID;
    public required string friendlyName;

    /// <summary>The resource path of the texture.</summary>
    public required string textureName;
    public Color color;
}
