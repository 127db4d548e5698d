using Tarvola.Contracts.Json;
using Tarvola.Engine.Storage;

namespace Tarvola.Content.Careers;

/// <summary>The cups, in order. Stored medals name a cup by that order, and the first-time cup comes last.</summary>
public static class CareerCatalog
{
    private const string File = "Definitions/Cups";

    public static void Register()
    {
        foreach (var plan in ContentJson.Read<CupPlan[]>(Assets.Load<DataFile>(File)?.Text, File))
        {
            Assets.Add("Cups/" + plan.Id, plan.Build);
        }

        Assets.Add("Cups/FirstTime", FirstTimeCup.Build);
    }
}
