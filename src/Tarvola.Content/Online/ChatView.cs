/*
 * Lays out a chat for one channel and joins its widgets to a ChatMenu, which keeps the log, the
 * input field and the scroll view. A line can be sent from the field or with the button, and both
 * end in the same Send.
 */
using Tarvola.Content.Style;
using Tarvola.Engine.Ui;
using Tarvola.Engine.Ui.Visuals;
using Tarvola.Engine.Ui.Widgets;
using Tarvola.Game.Net.Chats;
using static Tarvola.Content.Style.Kit;

namespace Tarvola.Content.Online;

/// <summary>A chat: its lines over a field to write in. It fills the room that it is given.</summary>
public static class ChatView
{
    private const int MaxLineLength = 140;

    public static SceneObject Build(ChatType channel)
    {
        // One text widget holds the whole log, and it grows inside the scroller.
        var log = Column(0, Paragraph("", 19).Align(Corner.TopLeft).Part(out UiText lines)).Pad(4, 4);
        var view = Column(
            8,
            Stack(Scroller(log).Fill(8).Part(out UiScrollView scroll)).On(Skins.Well),
            Row(
                8,
                TextField("CHAT_PLACEHOLDER", out var field, MaxLineLength).Height(52).Named("ChatInput"),
                IconButton("Send", Signs.Forward, Palette.Green, 52).Out(out var send)).FillWidth()).Fill().Named("Chat");
        var menu = view.Add(new ChatMenu { chatType = channel, chatText = lines, input = field, scrollView = scroll });
        field.KeepsFocus = true;
        // The submitted text is ignored because the menu has the field itself.
        field.Submitted += _ => menu.Send();
        send.OnClick(menu.Send);
        return view;
    }
}
