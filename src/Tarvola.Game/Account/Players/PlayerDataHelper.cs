/*
 * Converts karts and characters to JSON objects keyed by slot name, and back through the character
 * builder's lookups. Reading tolerates missing or wrongly typed members; LoadCharacter fills the
 * gaps with defaults, while CopyCharacterData leaves them empty. Separately, menu changes, leaving
 * the garage, starting a race and pausing the app trigger an upload. Those triggers all end in
 * SaveMyUserData, which sends nothing unless the user's changed flag is set.
 */
using Newtonsoft.Json.Linq;
using Tarvola.Contracts.Accounts;
using Tarvola.Game.Account.Api;
using Tarvola.Game.Foundation.Singletons;
using Tarvola.Game.Kart.Catalogue;
using Tarvola.Game.Presentation.Characters.Building;
using Tarvola.Game.Presentation.Characters.Looks;
using Tarvola.Game.Ui.Menus;

namespace Tarvola.Game.Account.Players;

/// <summary>Writes and reads the kart and character in the user data, and uploads them when they may have changed.</summary>
public sealed class PlayerDataHelper : SceneSingleton<PlayerDataHelper>
{
    private const string KartMember = "KART";
    private const string SkinMember = "SKIN";
    private const string GarageState = "GARAGE";

    private static CharacterBuilder Builder => CharacterBuilder.Instance;

    /// <summary>
    /// The values pass through PublicKartData first, so the arrays written are never null even when
    /// the optional arguments are.
    /// </summary>
    public static JObject GetKartJson(string carID, string skinID, float[]? upgrades = null, IEnumerable<BackendPerk>? activePerks = null)
    {
        var kart = PublicKartData.Create(carID, skinID, upgrades, activePerks);
        return new JObject
        {
            [KartMember] = kart.KartName,
            [SkinMember] = kart.SkinName,
            ["UPGRADESCALARS"] = new JArray(kart.UpgradeScalars),
            ["PERKS"] = JArray.FromObject(kart.ActivePerks),
        };
    }

    /// <summary>
    /// Only a null object yields the default kart; an object whose member is absent or not a string
    /// yields null.
    /// </summary>
    public static string? LoadKartID(JObject? kart) => kart is null ? KartManager.Instance.GetDefaultKartID() : Text(kart, KartMember);

    public static string? LoadKartSkin(JObject? kart) => kart is null ? "" : Text(kart, SkinMember);

    /// <summary>
    /// Pieces, accessories and the skin share one flat object, so a second item of the same type
    /// would overwrite the first.
    /// </summary>
    public static JObject GetCharacterJson(CharacterDef characterDef)
    {
        var character = new JObject();
        foreach (var piece in characterDef.Pieces)
        {
            character[piece.type.ToString()] = piece.Name;
        }

        foreach (var accessory in characterDef.Accessories)
        {
            character[accessory.type.ToString()] = accessory.Name;
        }

        character[SkinMember] = characterDef.characterSkinDef.Name;
        return character;
    }

    /// <summary>The described character, with defaults for whatever is missing or unknown.</summary>
    public static CharacterDef LoadCharacter(JObject? character)
    {
        // The builder's force switch overrides even a complete description.
        if (character is null || Builder.forceDefaultCharacter)
        {
            return Builder.GetDefaultCharacter();
        }

        var loaded = Builder.GetCharacterDefInstance();
        Dress(loaded, character, Builder.GetFirstUnlockedPiece);
        if (Builder.forceEyesAndMouth)
        {
            // Only the slots that Dress left empty are filled: a character with eyes but no mouth
            // gains the default mouth and keeps its own eyes.
            var missing = new[] { AccessoryType.EYES, AccessoryType.MOUTH }.Except(loaded.Accessories.Select(worn => worn.type)).ToList();
            loaded.accessoryDefs.AddRange(Builder.GetDefaultCharacter().Accessories.Where(part => missing.Contains(part.type)));
        }

        return loaded;
    }

    /// <summary>Gives <paramref name="characterDef"/> exactly the described parts, without defaults.</summary>
    public static void CopyCharacterData(CharacterDef characterDef, JObject character) => Dress(characterDef, character, _ => null);

    /// <summary>Uploads the user data if they changed, and reports whether they are saved now.</summary>
    public static void SaveMyUserData(Action<bool>? onSaved = null)
    {
        // Having nothing to upload counts as success, so the callback still runs, at once and with
        // true.
        if (!User.Me.HasUserdataChanged)
        {
            Log.Info("User data not changed, not saving...");
            onSaved?.Invoke(true);
            return;
        }

        Log.Info("User data changed, saving...");
        // The copy freezes what is sent. Comparing against the live object instead would always
        // match and hide edits made before the answer arrives.
        var sent = (JObject)User.Me.UserData.DeepClone();
        Backend.Instance.SaveUserData(sent, request =>
        {
            // An edit made while the request was under way still has to be saved.
            if (request.IsSuccess && JToken.DeepEquals(sent, User.Me.UserData))
            {
                // A failed request skips this, so the flag stays set and the next trigger uploads
                // again.
                User.Me.HasUserdataChanged = false;
                Backend.Instance.SaveLocalUser();
            }

            onSaved?.Invoke(request.IsSuccess);
        });
    }

    protected override void OnAwake()
    {
        MenuStateController.OnMenuStateChanged += OnMenuStateChanged;
        MenuStateController.OnBackButton += OnBackButton;
        MenuStateController.OnGarageForward += OnGarageForward;
        MenuLink.OnMenuStartRace += OnMenuStartRace;
    }

    protected override void OnDestroyed()
    {
        MenuStateController.OnMenuStateChanged -= OnMenuStateChanged;
        MenuStateController.OnBackButton -= OnBackButton;
        MenuStateController.OnGarageForward -= OnGarageForward;
        MenuLink.OnMenuStartRace -= OnMenuStartRace;
    }

    /// <summary>
    /// Saves when the app is paused, not when it resumes.
    /// </summary>
    protected override void OnAppPause(bool paused) => SaveIf(paused);

    private static void SaveIf(bool condition)
    {
        if (condition)
        {
            SaveMyUserData();
        }
    }

    /// <summary>
    /// Both queries run when the lists below are built, calling the fallback once for each piece
    /// slot without a valid item. Accessories have no fallback here.
    /// </summary>
    private static void Dress(CharacterDef target, JObject character, Func<string, CharacterPieceDef?> fallback)
    {
        // An item named for another slot than its own counts as unknown.
        var pieces = Enum.GetValues<CharacterPieceType>().Select(slot =>
            Find(character, $"{slot}", Builder.GetPiece) is { } piece && piece.type == slot ? piece : fallback($"{slot}"));
        var accessories = Enum.GetValues<AccessoryType>().Select(slot =>
            Find(character, $"{slot}", Builder.GetAccessory) is { } accessory && accessory.type == slot ? accessory : null);
        // OfType drops the nulls of unfilled slots, so the lists hold real items only, in the
        // order of the enum.
        target.characterPieceDefs = [.. pieces.OfType<CharacterPieceDef>()];
        target.accessoryDefs = [.. accessories.OfType<AccessoryDef>()];
        // Unlike the two lists, the skin is not cleared: an unknown or missing name keeps the one
        // the target already has.
        target.characterSkinDef = Find(character, SkinMember, Builder.GetCharacterSkin) ?? target.characterSkinDef;
    }

    /// <summary>
    /// An absent, non-string or empty name gives null without calling the lookup.
    /// </summary>
    private static T? Find<T>(JObject character, string slot, Func<string, T?> lookUp)
        where T : class => Text(character, slot) is { Length: > 0 } name ? lookUp(name) : null;

    // Other players wrote these objects, so a member may be of any type.
    private static string? Text(JObject json, string member) => (json[member] as JValue)?.Value as string;

    // Instance methods, so that a duplicate manager's clean-up cannot unsubscribe the surviving one.
    private void OnMenuStateChanged(string state) => SaveMyUserData();

    /// <summary>
    /// The argument is the state being left, so only going back out of the garage saves.
    /// </summary>
    private void OnBackButton(string leftState) => SaveIf(leftState == GarageState);

    /// <summary>
    /// Going forward from the garage uploads only once the backend has logged in.
    /// </summary>
    private void OnGarageForward() => SaveIf(Backend.Instance.HasLoggedIn);

    private void OnMenuStartRace() => SaveMyUserData();
}
