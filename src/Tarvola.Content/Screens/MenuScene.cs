using Tarvola.Content.Chests;
using Tarvola.Content.Garages;
using Tarvola.Content.Online;
using Tarvola.Content.Quests;
using Tarvola.Content.Tutorials;

namespace Tarvola.Content.Screens;

/// <summary>The menu scene: the shell, and the stages and layers that screens share, one line each.</summary>
public static class MenuScene
{
    public static IEnumerable<SceneObject> Build()
    {
        var shell = new MenuShell();
        yield return shell.Backdrop;
        yield return GarageStage.Build(shell);
        yield return ChestStage.Build(shell.Backdrop);
        yield return QuestStage.Build();
        yield return MatchmakingStage.Build(shell.Backdrop);
        yield return shell.Front;
        yield return MenuTutorialScreen.Build();
    }
}
