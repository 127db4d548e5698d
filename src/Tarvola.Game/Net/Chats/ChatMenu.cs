/*
 * Shows the history of one chat channel as rows of text and sends typed lines to it. OnEnabled
 * subscribes to the channel's event and rebuilds the rows from its stored messages. After that
 * AddRow appends each new message, and a null message causes another rebuild. Scrolling takes two
 * steps: AddRow and InitLog only set a flag, and OnEndOfFrame then moves the view.
 */
using Tarvola.Contracts.Json;
using Tarvola.Engine.Text;
using Tarvola.Engine.Ui.Visuals;
using Tarvola.Engine.Ui.Widgets;
using Tarvola.Game.Foundation.Containers;
using Tarvola.Game.Net.Rooms;
using Tarvola.Game.Net.Transport;
using Tarvola.Game.Progression.Clans;

namespace Tarvola.Game.Net.Chats;

/// <summary>The chat view of the lobby and of the clan screen.</summary>
public sealed class ChatMenu : Component
{
    private const int MaxRows = 100;
    private const float AtBottom = 0.001f;

    private readonly FixedSizedQueue<string> rows = new(MaxRows);
    private bool scrollsToBottom;

    public required ChatType chatType { get; init; }

    public required UiText chatText { get; init; }

    public required UiTextField input { get; init; }

    public required UiScrollView scrollView { get; init; }

    private IEnumerable<Message> messageList =>
        chatType == ChatType.CLAN ? ClanChatHelper.Instance.messages : CustomRaceChatHelper.Instance.messages;

    /// <summary>
    /// A payload that does not parse as a ChatMessage is logged and shown as plain text, so the row
    /// is not lost. Only a MESSAGE gets the sender's name in front; INFO lines show their content
    /// alone.
    /// </summary>
    public static string GetStyledChatMessge(Message message)
    {
        if (message.StringValue.ParseJson<ChatMessage>() is not { } line)
        {
            Log.Error($"Could not parse chat message: {WireLog.Text(message.Data)}");
            return PeerText.Line(message.StringValue);
        }

        return line.MessageType == ChatMessageType.MESSAGE
            ? $"<color=green>{PeerText.Name(line.Username)}</color> {PeerText.Line(line.Content)}"
            : PeerText.Line(line.Content);
    }

    /// <summary>The line shows up once it has gone out; without a connection it is dropped.</summary>
    public void Send()
    {
        if (input.Text.Length == 0)
        {
            return;
        }

        // Masking comes before the line is built, so the sender's own history holds the same
        // masked text that goes out.
        Message line = CustomRaceChatHelper.CreateChatMessage(BadWords.Mask(input.Text), ChatMessageType.MESSAGE);
        if (chatType == ChatType.CLAN)
        {
            ClanChatHelper.Instance.Send(line);
        }
        else
        {
            CustomRaceChatHelper.Instance.Send(line);
        }

        input.Text = "";
    }

    /// <summary>The view follows new lines only from the bottom, so that reading older ones is not disturbed.</summary>
    public void AddRow(string text)
    {
        // Measured before the new text is set, since a longer text can move the bottom away.
        // Position 0 is the bottom, and a MaxOffset of 0 means there is nothing to scroll. The |=
        // keeps a request made by an earlier line in the same frame.
        scrollsToBottom |= scrollView.Position < AtBottom || scrollView.MaxOffset == 0;
        rows.Enqueue(text);
        chatText.Text = string.Join('\n', rows);
    }

    public void InitLog()
    {
        rows.Clear();
        foreach (Message message in messageList)
        {
            rows.Enqueue(GetStyledChatMessge(message));
        }

        chatText.Text = string.Join('\n', rows);
        scrollsToBottom = true;
    }

    protected override void OnEnabled()
    {
        if (chatType == ChatType.CLAN)
        {
            ClanChatHelper.OnNewMessage += OnNewMessage;
        }
        else
        {
            CustomRaceChatHelper.OnNewMessage += OnNewMessage;
        }

        InitLog();
    }

    protected override void OnEndOfFrame()
    {
        if (scrollsToBottom)
        {
            scrollView.Position = 0;
            scrollsToBottom = false;
        }
    }

    protected override void OnDisabled()
    {
        // Both are removed without asking for the channel, as removing a handler that was never
        // added does nothing. The events are static and would otherwise keep calling this view.
        ClanChatHelper.OnNewMessage -= OnNewMessage;
        CustomRaceChatHelper.OnNewMessage -= OnNewMessage;
    }

    private void OnNewMessage(Message? message)
    {
        // A channel sends null after clearing its history on a new connection, so the rows are
        // rebuilt from what is left.
        if (message is null)
        {
            InitLog();
        }
        else
        {
            AddRow(GetStyledChatMessge(message));
        }
    }
}
