using Corvantis;
using Tarvola.Engine.Storage;
using Tarvola.Engine.Ui;
using Tarvola.Game.Foundation.Singletons;
using Tarvola.Game.Progression.Quests;

namespace Tarvola.Game.Ui.Popups;

/// <summary>Hosts the modal popups, one at a time, and the quest banner, on a layer above every scene.</summary>
public sealed class PopupManager : SceneSingleton<PopupManager>
{
    public const float animationDuration = 0.18f;

    private const string PopupsFolder = "Popups/";
    private const float SwitchOffDelay = animationDuration + 0.05f;
    private const float PausedTimeScale = 0.1f;
    private const float ShownAlpha = 0.9f;
    private const float BannerSlideSeconds = 0.5f;
    private const float BannerSecondsPerQuest = 2.5f;
    private const float BannerLingerSeconds = 1;
    private const Easing.EasingType Ease = Easing.EasingType.EASE_OUT;

    private static readonly Vec3 Enlarged = Vec3.One * 1.2f;
    private static readonly Vec3 BannerAway = Vec3.Up * 200;

    private readonly Dictionary<string, PopupController> popupsDict = [];

    public static event Action<string>? OnPopupOpened;

    public static event Action<PopupController[]>? OnPopupClosed;

    public required UiCanvas canvas { get; init; }

    public required SceneObject popupRoot { get; init; }

    /// <summary>The dimming behind popups.</summary>
    public required UiGroup popupBG { get; init; }

    /// <summary>The banner's parent, which carries its action handler.</summary>
    public required SceneObject notificationRoot { get; init; }

    public required NotificationHelper notificationTemplate { get; init; }

    /// <summary>The popup opened last, which may since have closed.</summary>
    public PopupController? currentOpenPopup { get; private set; }

    private ActionHandler actionHandler => Require<ActionHandler>();

    /// <summary>Replaces whatever popup is open. An unknown name is logged, and gives a popup that is never shown.</summary>
    public PopupController OpenPopup(string popupName, Action<PopupController>? openCallback = null, Action<bool>? closeCallback = null)
    {
        if (Load(popupName) is not { } popup)
        {
            Log.Error("Popup not found: " + popupName);
            return new SceneObject(popupName).Add(new PopupController());
        }

        // A ban or a required update stays locked even if another message is written over it. It stays still too,
        // or a refusal that comes back with every retry would make it blink.
        bool staysLocked = popup.IsShown && popup.ForceKeepOpen;
        if (!staysLocked)
        {
            HidePopups();
            actionHandler.ClearActions();
            ShowLayer();
        }

        popup.Reopen(restoreAuthoredState: !staysLocked);
        if (!staysLocked)
        {
            actionHandler.FadeTo(popup.Owner, 0, 1, animationDuration, Ease);
            actionHandler.ScaleTo(popup.Owner, Enlarged, Vec3.One, animationDuration, Ease);
        }

        openCallback?.Invoke(popup);
        OnPopupOpened?.Invoke(popupName);
        currentOpenPopup = popup;
        return popup.SetCloseCallback(closeCallback);
    }

    public PopupController TextPopup(string message, string header, Action<bool>? closeCallback = null) =>
        OpenMessage("TextPopup", message, header, closeCallback);

    public PopupController ErrorPopup(string message, string header, Action<bool>? closeCallback = null)
    {
        Log.Error($"ErrorPopup = {header}: {message}");
        return TextPopup(message, header, closeCallback);
    }

    public PopupController WaitingPopup(string message, string header, Action<bool>? closeCallback = null) =>
        OpenMessage("LoadingPopup", message, header, closeCallback);

    public PopupController ConfirmationPopup(string message, string header, Action<bool> closeCallback) =>
        OpenMessage("ConfirmationPopup", message, header, closeCallback);

    public PopupController OfflinePopup() => TextPopup("You have to be online to play in league!", "Error!");

    /// <summary>The callback gets the typed text on OK, and null on the close button. A password is shown as dots.</summary>
    public PopupController InputPopup(string message, string header, Action<string?> closeCallback, bool isPassword = false)
    {
        var popup = OpenMessage("InputPopup", message, header, null).EnableCloseButton(true);

        // The popup is kept for the next question, which may be a name.
        popup.input?.IsPassword = isPassword;
        popup.input?.Focus();
        return popup.SetCloseCallback(confirmed => closeCallback(confirmed ? popup.input?.Text ?? "" : null));
    }

    /// <summary>Closes forced popups too, and calls no close callback.</summary>
    public void ClosePopup()
    {
        PopupController[] closing = [.. popupsDict.Values.Where(popup => popup.IsShown)];
        if (closing.Length == 0)
        {
            Log.Info("no popups");
            return;
        }

        actionHandler.ClearActions();
        foreach (var popup in closing)
        {
            popup.BeginClosing();
            actionHandler.FadeTo(popup.Owner, 1, 0, animationDuration, Ease);
            actionHandler.ScaleTo(popup.Owner, Vec3.One, Enlarged, animationDuration, Ease);
        }

        popupBG.Interactable = popupBG.BlocksPointer = false;
        actionHandler.FadeTo(popupBG.Owner, 1, 0, animationDuration, Ease);
        if (Clock.Scale < PausedTimeScale)
        {
            FinishClosing();
        }
        else
        {
            actionHandler.Delay(SwitchOffDelay).Func(FinishClosing);
        }

        OnPopupClosed?.Invoke(closing);
    }

    /// <summary>Whether any popup is on screen, even one that is fading out.</summary>
    public bool IsPopupActive() => IsAny(static popup => popup.Owner.IsActive);

    /// <summary>Whether a popup is open and not on its way out.</summary>
    public bool IsPopupShown() => IsAny(static popup => popup.IsShown);

    public bool IsForcedPopup() => IsAny(static popup => popup.IsShown && popup.ForceKeepOpen);

    /// <summary>Slides the banner in and shows each quest in turn. Ignored while the banner is already up.</summary>
    public void ShowProgressedQuestNotifications(IReadOnlyList<QuestDef> progressedQuests)
    {
        var banner = notificationTemplate.Owner;
        if (banner.IsActiveSelf || progressedQuests.Count == 0)
        {
            return;
        }

        banner.SetActive(true);
        canvas.Enabled = true;
        var handler = notificationRoot.Require<ActionHandler>();
        handler.MoveTo(banner, BannerAway, Vec3.Zero, BannerSlideSeconds, Easing.EasingType.SINE_OUT)
            .Delay(progressedQuests.Count * BannerSecondsPerQuest)
            .MoveTo(banner, Vec3.Zero, BannerAway, BannerSlideSeconds, Easing.EasingType.SINE_IN)
            .Delay(BannerLingerSeconds)
            .Disable(banner)
            .Func(SwitchOffUnusedLayer);
        banner.LocalPosition = BannerAway;
        foreach (var (index, quest) in progressedQuests.Index())
        {
            handler.Delay(index * BannerSecondsPerQuest).Func(() => notificationTemplate.SetData(quest, quest.previousProgressTemp));
        }
    }

    protected override void OnAwake()
    {
        canvas.Enabled = popupBG.BlocksPointer = false;
        popupBG.Alpha = 0;
    }

    private PopupController OpenMessage(string popupName, string message, string header, Action<bool>? closeCallback) =>
        OpenPopup(popupName, popup => popup.SetHeader(header).SetContentText(message), closeCallback);

    private PopupController? Load(string popupName)
    {
        if (!popupsDict.TryGetValue(popupName, out var popup) && Assets.Load<Template>(PopupsFolder + popupName) is { } template)
        {
            popupsDict[popupName] = popup = World.Spawn(template.Build().Named(popupName).Inactive(), popupRoot).Require<PopupController>();
        }

        return popup;
    }

    private bool IsAny(Predicate<PopupController> test)
    {
        foreach (var popup in popupsDict.Values)
        {
            if (test(popup))
            {
                return true;
            }
        }

        return false;
    }

    private void ShowLayer()
    {
        bool wasDimmed = canvas.Enabled && popupBG.Alpha > ShownAlpha;
        canvas.Enabled = popupBG.Interactable = popupBG.BlocksPointer = true;
        if (wasDimmed)
        {
            popupBG.Alpha = 1;
        }
        else
        {
            actionHandler.FadeTo(popupBG.Owner, 0, 1, animationDuration, Ease);
        }
    }

    private void HidePopups()
    {
        foreach (var child in popupRoot.Children.ToArray())
        {
            child.SetActive(false);
        }
    }

    private void FinishClosing()
    {
        HidePopups();
        SwitchOffUnusedLayer();
    }

    private void SwitchOffUnusedLayer() => canvas.Enabled = IsPopupActive() || notificationTemplate.Owner.IsActiveSelf;
}
