namespace Tarvola.Content.Careers;

/// <summary>The cups, in order. Stored medals name a cup by that order, and the first-time cup comes last.</summary>
public static class CareerCatalog
{
    public static void Register() => Assets.Add("Cups/FirstTime", FirstTimeCup.Build);
}
