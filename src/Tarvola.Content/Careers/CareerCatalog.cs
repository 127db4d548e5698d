using Newtonsoft.Json;
using Tarvola.Engine.Storage;

namespace Tarvola.Content.Careers;

/// <summary>The cups, in order. Stored medals name a cup by that order, and the first-time cup comes last.</summary>
public static class CareerCatalog
{
    private static readonly JsonSerializerSettings Strict = new() { MissingMemberHandling = MissingMemberHandling.Error };

    public static void Register()
    {
        foreach (var plan in JsonConvert.DeserializeObject<CupPlan[]>(Assets.Load<DataFile>("Definitions/Cups")!.Text, Strict)!)
        {
            Assets.Add("Cups/" + plan.Id, plan.Build);
        }

        Assets.Add("Cups/FirstTime", FirstTimeCup.Build);
    }
}
