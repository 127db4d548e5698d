using Tarvola.Engine.Painting;
using Tarvola.Engine.Storage;
using Tarvola.Game.Progression.Chests.Display;

namespace Tarvola.Content.Chests;

/// <summary>Makes the chests' models and their screen loadable.</summary>
public static class ChestCatalog
{
    /// <summary>The first is the fallback.</summary>
    public static IReadOnlyList<ChestVisualDef> Visuals { get; } =
    [
        .. ChestLook.All.Select(look => new ChestVisualDef { ID = look.Id, modelName = look.Model, icon = ChestIcon.Of(look) }),
        new ChestVisualDef { ID = ChestManager.UnknownLook, displayChest = false, icon = ChestIcon.Of(ChestLook.All[0]) },
    ];

    /// <summary>The icon of a look: wooden, silver, gold, magic, daily, blueprint, part or style.</summary>
    public static Sprite Icon(string lookId) => Visuals.First(look => look.ID == lookId).icon;

    public static void Register()
    {
        foreach (var look in ChestLook.All)
        {
            Assets.Add(ChestManager.ModelFolder + look.Model, () => ChestModel.Of(look));
        }
    }
}
