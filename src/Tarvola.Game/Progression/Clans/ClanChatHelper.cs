namespace Tarvola.Game.Progression.Clans;

// TODO: placeholder
public sealed class ClanChatHelper : ChatHelper<ClanChatHelper>
{
}
