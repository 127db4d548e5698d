using Tarvola.Engine.Modelling;
using Tarvola.Engine.Ui;
using Tarvola.Engine.Ui.Visuals;
using Tarvola.Engine.Ui.Widgets;

namespace Tarvola.Game.Ui.Popups;

/// <summary>Sits on the root of a popup: its texts and buttons, and the callback that learns how it was closed.</summary>
public sealed class PopupController : Component
{
    private AuthoredState? authored;
    private bool isClosing;

    /// <summary>Raised with true by OK and with false by the close button. Every opening replaces all handlers.</summary>
    public event Action<bool>? closeCallback;

    public UiText? header { get; set; }

    /// <summary>What the header is written on, hidden while the header is empty.</summary>
    public SceneObject? headerPlate { get; set; }

    public UiText? content { get; set; }

    public UiTextField? input { get; set; }

    public SceneObject? okButton { get; set; }

    public SceneObject? closeButton { get; set; }

    public bool CloseOnOk { get; set; } = true;

    /// <summary>Neither its own buttons nor the back key close a forced popup.</summary>
    public bool ForceKeepOpen { get; set; }

    public bool IsShown => Owner.IsActive && !isClosing;

    private UiText? OkLabel => okButton?.GetInChildren<UiText>(includeInactive: true);

    public PopupController SetHeader(string text)
    {
        header?.Text = text;

        // An empty ribbon looks like something that failed to load.
        headerPlate?.SetActive(text.Length > 0);
        return this;
    }

    public PopupController SetContentText(string text)
    {
        content?.Text = text;
        return this;
    }

    public PopupController SetCloseCallback(Action<bool>? callBack)
    {
        closeCallback = callBack;
        return this;
    }

    public PopupController ForcedPopup(bool hideOkButton, bool hideCloseButton)
    {
        ForceKeepOpen = true;
        return EnableOkButton(!hideOkButton).EnableCloseButton(!hideCloseButton);
    }

    public PopupController EnableOkButton(bool enabled)
    {
        okButton?.SetActive(enabled);
        return this;
    }

    public PopupController EnableCloseButton(bool enabled)
    {
        closeButton?.SetActive(enabled);
        return this;
    }

    /// <summary>Relabels and resizes the OK button for this opening.</summary>
    public PopupController SetOkButton(string label, Vec2 size)
    {
        OkLabel?.Text = label;
        okButton?.UiRect.SizeOffset = size;
        return this;
    }

    public void OnClosePopup()
    {
        if (!ForceKeepOpen && IsShown)
        {
            Log.Info("close popup");
            Answer(false, closes: true);
        }
    }

    public void OkButton()
    {
        if (IsShown)
        {
            Answer(true, closes: !ForceKeepOpen && CloseOnOk);
        }
    }

    internal void Reopen(bool restoreAuthoredState)
    {
        authored ??= new AuthoredState(
            ForceKeepOpen, CloseOnOk, okButton?.IsActiveSelf ?? false, closeButton?.IsActiveSelf ?? false,
            OkLabel?.Text ?? "", okButton?.UiRect.SizeOffset ?? default);
        if (restoreAuthoredState)
        {
            (ForceKeepOpen, CloseOnOk) = (authored.IsForced, authored.ClosesOnOk);
            EnableOkButton(authored.HasOk).EnableCloseButton(authored.HasClose).SetOkButton(authored.OkLabel, authored.OkSize);
            input?.Text = "";
        }

        isClosing = false;
        Get<UiGroup>()?.BlocksPointer = true;
        Owner.SiblingIndex = int.MaxValue;
        Owner.At(Vec3.Zero).Turned(Quat.Identity).Scaled(1).SetActive(true);
    }

    internal void BeginClosing()
    {
        isClosing = true;
        Get<UiGroup>()?.BlocksPointer = false;
    }

    private void Answer(bool confirmed, bool closes)
    {
        // Closing raises events whose handlers may open this popup again, with another callback.
        var callback = closeCallback;
        if (closes)
        {
            PopupManager.Instance.ClosePopup();
        }

        callback?.Invoke(confirmed);
    }

    private sealed record AuthoredState(bool IsForced, bool ClosesOnOk, bool HasOk, bool HasClose, string OkLabel, Vec2 OkSize);
}
