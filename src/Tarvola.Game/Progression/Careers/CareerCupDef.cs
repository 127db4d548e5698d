using Tarvola.Engine.Painting;
using Tarvola.Engine.Storage;

namespace Tarvola.Game.Progression.Careers;

/// <summary>A series of career levels and the map that joins them.</summary>
public sealed class CareerCupDef : Definition
{
    /// <summary>A secret cup is not listed on the cup screen.</summary>
    public bool secret;
    public string cupName = "";
    public Sprite? cupHeader;
    public Sprite? cupImage;
    public List<CareerLevelDef> careerLevelDefs = [];
    public List<NodeData> nodeDatas = [];
    public int requiredTrophies;
    public Sprite? trophySprite;
}
