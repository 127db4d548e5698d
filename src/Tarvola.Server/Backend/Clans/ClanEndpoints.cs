/*
 * Handles the clan routes that Map registers: founding, joining, leaving, ranking, inviting and
 * searching. A handler that changes a clan checks the caller's rights and the request before it
 * writes the result to the store's Clans or Invites; a failed check throws a Refusal, which
 * BackendService.Handle turns into the answer. Handlers for the caller's own clan start from
 * OwnClan, which looks the membership up in the store, so the rank that is checked is the stored
 * one and not one the client sent. A removed member is also reported through onMemberRemoved, once
 * the transaction has committed.
 */
using Tarvola.Contracts.Clans;
using Tarvola.Contracts.Economy;
using Tarvola.Contracts.GameData;
using Tarvola.Server.Backend.Players;
using Tarvola.Server.Backend.Routing;
using Tarvola.Server.Storage;

namespace Tarvola.Server.Backend.Clans;

/// <summary>Founding, finding, joining and running clans. Every right is checked here; the client only hides buttons.</summary>
internal sealed class ClanEndpoints(Store store, SharedClans rules, ClanPresenter clans, Action<int, int> onMemberRemoved)
{
    private const int MaxNameLength = 24;
    /// <summary>
    /// Shared by a clan's description and the message of an invitation.
    /// </summary>
    private const int MaxTextLength = 200;
    private const int MaxChoiceLength = 32;
    /// <summary>
    /// A larger page is cut to this size and not refused: a search for 200 clans gets at most 50.
    /// </summary>
    private const int MaxSearchResults = 50;

    // A clan has at most 30 members, so it never needs this many invitations waiting.
    private const int MaxInvitesPerClan = 100;

    // An invitation sent again keeps the place of the first, so only clans that never invited the player can push a real one's
    // invitation back: it takes more than this many of them to bring their own forward again.
    private const int FirstInvitesRemembered = 1_000;

    // A link is made for each share of the clan's invitation, and is given out where the game cannot see.
    private const int MaxLinksPerClan = 20;

    // There are not so many countries, and the game offers one region at a time.
    private const int MaxSearchLocations = 250;

    /// <summary>
    /// A list that names each type once just fits, so a longer one can only repeat itself.
    /// </summary>
    private static readonly int MaxSearchClanTypes = Enum.GetValues<ClanType>().Length;

    public void Map(SignedRoutes routes)
    {
        routes.Post<ClanCreateRequest>("/clan/create", Create);
        routes.Post<ClanJoinRequest>("/clan/join", Join);
        routes.Post<ClanKickRequest>("/clan/kick", Kick);
        routes.Post<ClanChangeLevelRequest>("/clan/changelevel", ChangeLevel);
        // The body is a whole Clan, of which ChangeSettings copies only the editable fields.
        routes.Post<Clan>("/clan/settings", ChangeSettings);
        routes.Post<ClanInviteRequest>("/clan/invite", Invite);
        routes.Post<ClanRejectRequest>("/clan/reject", Reject);
        routes.Query("/clan/profile/{id}", (_, call) => Named(call.Number("id")));
        // A query although it is a POST: it changes nothing, but its filters travel in a body.
        routes.Query("/clan/search", (_, call) => Search(call.Body<ClanSearchRequest>()), method: "POST");
    }

    /// <summary>
    /// Shared by founding and editing, so both obey the same limits. IsDefined is needed because an
    /// enum can hold a number that has no named member.
    /// </summary>
    private static void ApplySettings(Clan clan, string? description, string? badge, string? location, ClanType type, int minRank)
    {
        Refusal.UnlessValid(Enum.IsDefined(type) && minRank >= 0, "The clan type or trophy limit is out of range.");
        clan.Description = PlayerText.Optional(description, MaxTextLength, "description");
        clan.Badge = PlayerText.Optional(badge, MaxChoiceLength, "badge");
        clan.Location = PlayerText.Optional(location, MaxChoiceLength, "location");
        clan.ClanType = type;
        clan.MinRank = minRank;
    }

    private Clan Named(int clanId) => clans.Find(clanId) ?? throw Refusal.Unknown("clan");

    /// <summary>
    /// The member returned is an entry of the returned clan's own list, so handlers can compare it
    /// with another FindMember result to tell whether a request is about the caller. The
    /// null-forgiving mark holds because OfPlayer found the clan through that very membership.
    /// </summary>
    private (Clan Clan, ClanMember Me) OwnClan(Caller caller)
    {
        var clan = clans.OfPlayer(caller.Id);
        Refusal.Unless(clan != null, "You are not in a clan.");
        return (clan, clan.FindMember(caller.Id)!);
    }

    private List<Clan> Search(ClanSearchRequest search)
    {
        // The pattern also fails on a null search, so a missing body is refused here. A filter
        // list that is null counts as empty below and passes.
        Refusal.UnlessValid(search is { Start: >= 0, Count: >= 0 }, "The page is out of range.");
        Refusal.UnlessValid((search.Locations?.Count ?? 0) <= MaxSearchLocations, "The search names too many locations.");
        Refusal.UnlessValid((search.ClanTypes?.Count ?? 0) <= MaxSearchClanTypes, "The search names too many clan types.");
        return clans.Search(search, Math.Min(search.Count, MaxSearchResults));
    }

    /// <summary>
    /// The higher of the two limits applies: with a clan limit of 300 and a game-wide one of 500, a
    /// player needs 500. Create passes 0, which leaves only the game-wide limit.
    /// </summary>
    private void RequireFreeToJoin(Caller caller, int minRank)
    {
        Refusal.Unless(store.Clans.FindMember(caller.Id) == null, "You are already in a clan.");
        Refusal.Unless(caller.Account.Profile.SkillRating >= Math.Max(minRank, rules.requiredTrophies), "Not enough trophies.");
    }

    private void Create(Caller caller, ClanCreateRequest request)
    {
        var clan = new Clan { Name = PlayerText.Required(request.Name, MaxNameLength, "clan name"), Created = caller.Now };
        ApplySettings(clan, request.Description, request.Badge, request.Location, request.Type, request.MinRank);
        RequireFreeToJoin(caller, minRank: 0);
        caller.Account.Spend(Currencies.Coins, rules.CreatePrice);
        // TryAdd is the check that the name is free. It must come before AddMember, which needs
        // the id of the stored clan.
        Refusal.Unless(store.Clans.TryAdd(clan), "That clan name is taken.");
        store.Clans.AddMember(clan.Id, caller.Id, rules.LeaderLevel, caller.Now);
    }

    private void Join(Caller caller, ClanJoinRequest request)
    {
        var clan = Named(request.ClanId);
        RequireFreeToJoin(caller, clan.MinRank);
        Refusal.Unless(clan.Members.Count < rules.MaxMembers, "That clan is full.");
        // Joining uses up the invitation, even for an open clan. A removed invitation also makes
        // mayJoin true, so the refusal below is never reached by a player whose invitation was
        // just spent.
        bool wasInvited = store.Invites.Remove(clan.Id, caller.Id);
        bool mayJoin = clan.ClanType == ClanType.OPEN || wasInvited || store.Invites.HasLink(clan.Id, request.Password, caller.Now);
        Refusal.Unless(mayJoin, "That clan needs an invitation.");
        store.Clans.AddMember(clan.Id, caller.Id, rules.DefaultLevel, caller.Now);
    }

    private void Kick(Caller caller, ClanKickRequest request)
    {
        var (clan, me) = OwnClan(caller);
        Refusal.Unless(request.ClanId == clan.Id, "That is not your clan.");
        var member = clan.FindMember(request.UserId) ?? throw Refusal.Unknown("member");
        // Leaving is kicking oneself and needs no rank. Anyone else must be at least a senior and
        // strictly above the target, so one senior cannot kick another.
        Refusal.Unless(member == me || (me.Level >= rules.SeniorLevel && me.Level > member.Level), "You may not kick that member.");
        store.Clans.RemoveMember(member.UserId);
        // Without this, a kicked player could come back through a link they had made themselves.
        store.Invites.RemoveLinksBy(member.UserId);
        // The loaded list is separate from the store, so it is brought up to date here; the count
        // and the choice of heir below must not see the member who left.
        clan.Members.Remove(member);
        if (clan.Members.Count == 0)
        {
            store.Clans.Remove(clan.Id);
        }
        else if (!clan.Members.Exists(other => other.Level >= rules.LeaderLevel))
        {
            // The highest level inherits, and the lowest Id breaks a tie: of two seniors with Ids
            // 4 and 7, 4 becomes leader.
            var heir = clan.Members.OrderByDescending(other => other.Level).ThenBy(other => other.Id).First();
            store.Clans.SetLevel(heir.UserId, rules.LeaderLevel);
        }

        // Waiting for the commit keeps listeners from hearing of a removal that is not yet stored.
        store.AfterCommit(() => onMemberRemoved(clan.Id, member.UserId));
    }

    /// <summary>A clan has one leader: naming another makes the old one a senior.</summary>
    private void ChangeLevel(Caller caller, ClanChangeLevelRequest request)
    {
        var (clan, me) = OwnClan(caller);
        var member = clan.FindMember(request.UserId) ?? throw Refusal.Unknown("member");
        int[] levels = [rules.DefaultLevel, rules.SeniorLevel, rules.LeaderLevel];
        Refusal.UnlessValid(levels.Contains(request.NewLevel), "There is no such level.");
        // Refusing the leader's own entry keeps the clan from losing its leader here; stepping
        // down is done by naming a successor.
        Refusal.Unless(me.Level >= rules.LeaderLevel && member != me, "Only the leader changes other members' levels.");
        store.Clans.SetLevel(member.UserId, request.NewLevel);
        if (request.NewLevel == rules.LeaderLevel)
        {
            store.Clans.SetLevel(me.UserId, rules.SeniorLevel);
        }
    }

    private void ChangeSettings(Caller caller, Clan edited)
    {
        var (clan, me) = OwnClan(caller);
        Refusal.Unless(edited.Id == clan.Id && me.Level >= rules.LeaderLevel, "Only its leader changes a clan's settings.");
        ApplySettings(clan, edited.Description, edited.Badge, edited.Location, edited.ClanType, edited.MinRank);
        store.Clans.SaveSettings(clan);
    }

    private void Invite(Caller caller, ClanInviteRequest request)
    {
        var (clan, me) = OwnClan(caller);
        Refusal.Unless(clan.ClanType != ClanType.CLOSED || me.Level >= rules.SeniorLevel, "Only seniors invite to a closed clan.");
        // User id 0 stands for no particular player: the request then registers a shareable link,
        // whose password Join later checks with HasLink.
        if (request.UserId == 0)
        {
            Refusal.UnlessValid(Guid.TryParseExact(request.Password, "D", out _), "A link needs a GUID as its password.");
            store.Invites.AddLink(clan.Id, caller.Id, request.Password, caller.Now, MaxLinksPerClan);
            return;
        }

        string message = PlayerText.Optional(request.Message, MaxTextLength, "message");
        var guest = store.Accounts.Find(request.UserId) ?? throw Refusal.Unknown("player");
        Refusal.Unless(clan.FindMember(guest.Id) == null, "That player is already a member.");
        Refusal.Unless(store.Invites.TryAdd(clan.Id, guest.Id, message, FirstInvitesRemembered), "That player has already been invited.");

        // An invitation waits until it is answered and the clan cannot take one back, so it keeps its newest.
        store.Invites.KeepNewestBy(clan.Id, MaxInvitesPerClan);
    }

    /// <summary>
    /// Remove answers whether an invitation was there, so an unknown clan id gets the same refusal
    /// as a clan that never invited the player.
    /// </summary>
    private void Reject(Caller caller, ClanRejectRequest request) =>
        Refusal.Unless(store.Invites.Remove(request.ClanId, caller.Id), "That clan has not invited you.");
}
