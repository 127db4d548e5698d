using Tarvola.Game.Foundation.Singletons;

namespace Tarvola.Game.Race.Levels;

/// <summary>The tips that the loading screen draws from.</summary>
public sealed class HintManager : SceneSingleton<HintManager>
{
    public List<HintDef> hints = [];

    public HintDef? GetRandomHint() => hints.Count > 0 ? Rng.Pick(hints) : null;
}
