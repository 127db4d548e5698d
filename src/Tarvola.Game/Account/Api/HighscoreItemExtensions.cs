using Newtonsoft.Json.Linq;
using Tarvola.Contracts.Highscores;
using Tarvola.Contracts.Json;

namespace Tarvola.Game.Account.Api;

/// <summary>Fetches and parses the ghost of a leaderboard entry on demand.</summary>
public static class HighscoreItemExtensions
{
    extension(HighscoreItem item)
    {
        public JObject? MetadataJson => item.MetadataCache ??= item.HasMetadata ? JsonExtensions.ParseJson(item.Metadata!) : null;

        /// <summary>Calls back with whether the entry now has its metadata.</summary>
        public void GetMetadata(Action<bool> callback)
        {
            if (item.HasMetadata)
            {
                callback(true);
                return;
            }

            Backend.Instance.GetHighscoreMetadata($"{item.Id}", request =>
            {
                if (request.IsSuccess)
                {
                    item.Metadata = request.Response;
                }
                else
                {
                    Log.Error("Request error while fetching metadata!");
                }

                callback(request.IsSuccess);
            });
        }
    }
}
