using Tarvola.Contracts.Clans;
using Tarvola.Engine.Ui.Visuals;

namespace Tarvola.Game.Progression.Clans;

/// <summary>The badge, name and score that stand wherever a clan is shown.</summary>
public sealed record ClanHeadline(UiImage Badge, UiText Name, UiText Score)
{
    public void Show(Clan clan)
    {
        Badge.Sprite = ClanManager.Instance.GetClanBadge(clan.Badge).sprite;
        Name.Text = clan.Name;
        Score.Text = $"{clan.Score}";
    }
}
