namespace Tarvola.Game.Progression.Clans;

// TODO: placeholder
public sealed class ClanProfileMenuController : Component
{
    public static Clan? clan;
}
