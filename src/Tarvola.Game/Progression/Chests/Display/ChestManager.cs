/*
 * Resolves a chest name in two steps, from the shared data's chest type to a look's id and from
 * there to the look, which supplies the icon and the model name. Each step has a fallback, so an
 * unknown name still gets a look.
 */
using Tarvola.Engine.Painting;
using Tarvola.Engine.Storage;
using Tarvola.Game.Account.GameData;
using Tarvola.Game.Foundation.Singletons;

namespace Tarvola.Game.Progression.Chests.Display;

/// <summary>Finds the icon and the model of a chest by the name that the backend gives it.</summary>
public sealed class ChestManager : SceneSingleton<ChestManager>
{
    public const string ModelFolder = "Chests/";
    public const string FallbackModel = "Tier1Chest";
    public const string UnknownLook = "empty";

    /// <summary>The first is the fallback.</summary>
    public required IReadOnlyList<ChestVisualDef> chestVisuals { get; init; }

    public ChestVisualDef GetChestVisuals(string chestName)
    {
        // If several types share the name, the last one wins. An unknown name becomes "empty", and
        // an id without a look takes the first entry, so chestVisuals must not be empty.
        string id = Shared.Instance.sharedData.ChestTypes.FindLast(type => type.Name == chestName)?.ChestVisuals ?? UnknownLook;
        return chestVisuals.FirstOrDefault(look => look.ID == id) ?? chestVisuals[0];
    }

    public Sprite GetChestSprite(string chestName) => GetChestVisuals(chestName).icon;

    public string GetChestVisualModelName(string chestName) => GetChestVisuals(chestName).modelName;

    /// <summary>
    /// The fallback model has to exist, since the ! operator checks nothing at run time.
    /// </summary>
    public Template GetChestModel(string chestName) =>
        Assets.Load<Template>(ModelFolder + GetChestVisualModelName(chestName)) ?? Assets.Load<Template>(ModelFolder + FallbackModel)!;

    protected override bool DontDestroy() => false;
}
