using Tarvola.Engine.Storage;

namespace Tarvola.Game.Race.Levels;

/// <summary>A tip for the loading screen.</summary>
public sealed class HintDef : Definition
{
    public required string descriptionText;
}
