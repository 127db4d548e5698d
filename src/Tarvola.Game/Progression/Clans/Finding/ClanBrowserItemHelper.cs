/*
 * Fills one row of the clan browser's results from the clan that ShowResults hands it.
 */
using Tarvola.Contracts.Clans;
using Tarvola.Engine.Ui.Visuals;

namespace Tarvola.Game.Progression.Clans.Finding;

/// <summary>A clan that a search found.</summary>
public sealed class ClanBrowserItemHelper : Component
{
    public required ClanHeadline headline { get; init; }

    public required UiText members { get; init; }

    public required UiText location { get; init; }

    public void SetData(Clan clan)
    {
        headline.Show(clan);
        // An open clan with 12 of 30 members reads "12/30 (OPEN)", with the enum's own name.
        members.Text = $"{ClanLabels.Fullness(clan)} ({clan.ClanType})";
        location.Text = clan.Location;
    }
}
