using Tarvola.Engine.Ui.Visuals;

namespace Tarvola.Game.Ui.Decor;

/// <summary>Writes the game's version into the label beside it.</summary>
public sealed class VersionText : Component
{
    /// <summary>The version as one growing number: 1.2.3 is build 10203.</summary>
    private static int BuildNumber(Version version) => (version.Major * 100 + version.Minor) * 100 + version.Build;

    protected override void OnWake() =>
        Require<UiText>().Text = $"v{AppState.Version} build {BuildNumber(Version.Parse(AppState.Version))}";
}
