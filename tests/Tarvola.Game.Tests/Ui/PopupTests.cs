/*
 * Drives the shared PopupManager as a player would, with clicks and key presses, and also by
 * direct calls on the popups it returns. Callbacks append to one answers list, so comparing the
 * whole list shows both that an answer came and that no extra one did. Run lets frames pass
 * between steps where opening, closing or the banner takes time. Where no Run stands between a
 * call and its check, the effect has to be immediate.
 */
using Tarvola.Engine.Input;
using Tarvola.Engine.Ui.Pointing;
using Tarvola.Game.Progression.Quests;
using Tarvola.Game.Ui.Popups;

namespace Tarvola.Game.Tests.Ui;

public sealed class PopupTests : ScreenBench
{
    private readonly List<string?> answers = [];

    private static PopupManager Popups => PopupManager.Instance;

    [Fact]
    public void AReplacedPopupIsNotAnsweredAndAClosingOneIsAnsweredOnce()
    {
        Popups.TextPopup("First", "", ok => answers.Add("first"));
        var second = Popups.ConfirmationPopup("Second", "", ok => answers.Add($"second {ok}"));
        Run(0.3);
        Assert.DoesNotContain("First", UiProbe.ShownTexts());

        // Cancel has already answered, so the OK and the close that follow meet a popup on its way
        // out and must add nothing to the list.
        Assert.True(UiProbe.Click("Cancel"));
        second.OkButton();
        Popups.ClosePopup();
        Run(0.3);

        Assert.Equal(["second False"], answers);
        Assert.False(Popups.IsPopupActive() || Popups.canvas.Enabled);
    }

    [Fact]
    public void AForcedPopupStaysLockedWhileShownAndIsItselfAgainAfterwards()
    {
        var popup = Popups.TextPopup("Banned", "", ok => answers.Add("ok")).ForcedPopup(false, true)
            .SetOkButton("TRY AGAIN", new Vec2(300, 70));
        // Three attempts to get rid of the forced popup: its own OK, another popup and its close
        // button. Only the OK is answered, and the popup stays forced.
        popup.OkButton();
        Popups.TextPopup("Another", "");
        popup.OnClosePopup();
        Assert.Equal(["ok"], answers);
        Assert.True(Popups.IsForcedPopup());

        Popups.ClosePopup();
        Assert.False(Popups.IsForcedPopup());
        Popups.TextPopup("Later", "");
        Run(0.3);
        // The later popup shows the plain OK again, so neither the custom label nor the lock is
        // carried over.
        Assert.Contains("OK", UiProbe.ShownTexts());
        Assert.True(UiProbe.Click("Close"));
        Assert.False(Popups.IsPopupShown());
    }

    [Fact]
    public void AnEmptyHeaderHidesItsRibbonUntilAHeaderIsGiven()
    {
        var waiting = Popups.WaitingPopup("Waiting for server...", "");
        Assert.False(waiting.headerPlate!.IsActiveSelf);

        // The variable still refers to the first popup, so this passes only if the second call
        // reuses that object and switches its ribbon back on.
        Popups.WaitingPopup("Loading profile...", "One moment");
        Assert.True(waiting.headerPlate.IsActiveSelf);
    }

    [Fact]
    public void EnterAnswersOnePopupAPress()
    {
        // The callback opens the second popup while the first Enter is being handled. If that
        // press reached it too, "second True" would be listed too early.
        Popups.TextPopup("First", "", _ => Popups.ConfirmationPopup("Second", "", ok => answers.Add($"second {ok}")));
        Run(0.3);
        ControlFeed.Tap(Key.Enter);
        Run(0.3);
        Assert.Contains("Second", UiProbe.ShownTexts());
        Assert.Empty(answers);

        ControlFeed.Tap(Key.Enter);
        Run(0.3);
        Assert.Equal(["second True"], answers);
    }

    [Fact]
    public void AnInputPopupGivesTheTextOnEnterAndNothingOnClose()
    {
        Popups.InputPopup("Name?", "", answers.Add);
        ControlFeed.Type("Pip");
        ControlFeed.Tap(Key.Enter);
        Run(0.5);
        Popups.InputPopup("Name?", "", answers.Add).OkButton();
        Popups.InputPopup("Name?", "", answers.Add).OnClosePopup();

        Assert.Equal(["Pip", "", null], answers);
    }

    [Fact]
    public void AnUnknownNameDisturbsNothingAndAPausedGameClosesAtOnce()
    {
        Popups.TextPopup("Here", "");
        // Even an unknown name returns something that can be chained on, and the popup already
        // shown stays.
        Popups.OpenPopup("Nowhere").SetHeader("x").OkButton();
        Assert.True(Popups.IsPopupShown());

        Clock.Scale = 0;
        Popups.ClosePopup();
        Assert.False(Popups.IsPopupActive());
    }

    [Fact]
    public void TheBannerShowsEachQuestInTurnAndOutlivesAClosingPopup()
    {
        Popups.TextPopup("Here", "");
        // The first quest shows its old progress at 0.8 s and the new one at 2.3 s. The second has
        // taken over by 2.8 s, and a target of zero must still display.
        Popups.ShowProgressedQuestNotifications(
        [
            new QuestDef { Name = "drift", previousProgressTemp = 1, currentProgress = 4, targetProgress = 10 },
            new QuestDef { Name = "empty", targetProgress = 0 },
        ]);
        Popups.ClosePopup();
        Run(0.8);
        Assert.Contains("1 / 10", UiProbe.ShownTexts());
        Run(1.5);
        Assert.Contains("4 / 10", UiProbe.ShownTexts());
        Run(0.5);
        Assert.Contains("0 / 0", UiProbe.ShownTexts());
        Run(4.5);
        Assert.False(Popups.canvas.Enabled);
    }
}
