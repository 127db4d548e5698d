using Tarvola.Contracts.Accounts;
using Tarvola.Contracts.Json;
using Tarvola.Game.Account.Api;
using Tarvola.Game.Account.GameData;

namespace Tarvola.Game.Account.Players;

/// <summary>What the client can ask of any account record, also of those inside clans and leaderboards.</summary>
public static class UserRecordExtensions
{
    extension(UserRecord user)
    {
        public bool IsPlayer => user.Id == User.Me.Id;

        /// <summary>Fetches this player's profile, and calls back with null on failure.</summary>
        public void FetchUserData(Action<User?> callback) => Backend.Instance.UserProfile(user.Id, request =>
        {
            if (!request.IsSuccess)
            {
                Log.Warning("Null callback from fetchuserdata!");
            }

            callback(request.IsSuccess ? JsonExtensions.ParseJson<User>(request.Response) : null);
        });

        public bool IsClanLeader() => user.Clan?.FindMember(user.Id)?.Level >= Shared.Instance.sharedData.Clans.LeaderLevel;

        public bool IsClanSeniorMember() => user.Clan?.FindMember(user.Id)?.Level >= Shared.Instance.sharedData.Clans.SeniorLevel;
    }
}
