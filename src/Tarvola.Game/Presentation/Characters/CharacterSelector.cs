/*
 * Keeps one figure under characterRoot in step with characterDef. Each choice edits the record and
 * calls UpdateCharacter, which rebuilds the figure, stores the look in the user data and shows an
 * expression. Rebuild strips the kept armature, dresses it again through GetCharacter, and swaps
 * the finished figure for the previous one.
 */
using Newtonsoft.Json.Linq;
using Tarvola.Engine.Drawing.Renderers;
using Tarvola.Game.Account.Players;
using Tarvola.Game.Presentation.Characters.Building;
using Tarvola.Game.Presentation.Characters.Faces;
using Tarvola.Game.Presentation.Characters.Looks;
using Tarvola.Game.Ui.Garage.Upgrades;

namespace Tarvola.Game.Presentation.Characters;

/// <summary>Shows the player's character in the garage, and rebuilds and stores it at every choice. The rig is kept.</summary>
public sealed class CharacterSelector : Component
{
    public required SceneObject characterRoot;

    /// <summary>
    /// Null until the first build, then handed from figure to figure so that the animation carries
    /// on.
    /// </summary>
    private SceneObject? armature;

    public static CharacterSelector Instance { get; private set; } = null!;

    /// <summary>
    /// Loads the stored look on first read if nothing has been set.
    /// </summary>
    public CharacterDef characterDef { get => field ??= LoadStoredLook(); set; }

    public SceneObject? character { get; private set; }

    public void UpdateCharacterPiece(CharacterPieceDef pieceDef)
    {
        characterDef.ChangePiece(pieceDef);
        UpdateCharacter();
    }

    public void UpdateAccessory(AccessoryDef accessory)
    {
        characterDef.ChangeAccessory(accessory);
        UpdateCharacter();
    }

    public void UpdateSkin(CharacterSkinDef skinDef)
    {
        characterDef.characterSkinDef = skinDef;
        UpdateCharacter();
    }

    public void InitCharacter()
    {
        characterDef = LoadStoredLook();
        UpdateCharacter();
    }

    /// <summary>
    /// The expression comes last, because the controller belongs to the figure just built.
    /// </summary>
    public void UpdateCharacter()
    {
        SpawnCharacter();
        User.Me.ChangeUserData(UserDataKeys.Character, PlayerDataHelper.GetCharacterJson(characterDef));
        ShowExpression(ExpressionType.Upgrade);
    }

    /// <summary>
    /// Does nothing if there is no figure or it has no controller.
    /// </summary>
    public void ShowExpression(ExpressionType expressionType) =>
        character?.Get<ExpressionController>()?.SetExpression(expressionType, setAsDefault: false);

    /// <summary>
    /// Unlike InitCharacter, starts the idle and does not write the look back.
    /// </summary>
    public void SpawnInit()
    {
        characterDef = LoadStoredLook();
        Rebuild(startsIdle: true);
    }

    public void SpawnCharacter() => Rebuild(startsIdle: false);

    /// <summary>A soft instance around the kept rig.</summary>
    public SceneObject GetCharacter(CharacterDef characterDef)
    {
        SceneObject soft = CharacterBuilder.Instance.GetSoftInstance(characterDef, armature);
        armature = soft.Require<CharacterRef>().armature;
        return soft;
    }

    protected override void OnWake() => Instance = this;

    protected override void OnEnabled() => UpgradeMenuController.OnPerkUpgraded += OnPerkUpgraded;

    protected override void OnStart() => SpawnInit();

    /// <summary>
    /// Undoes OnEnabled, as the static event would otherwise go on calling a disabled selector.
    /// </summary>
    protected override void OnDisabled() => UpgradeMenuController.OnPerkUpgraded -= OnPerkUpgraded;

    /// <summary>
    /// A stored value that is not a JSON object is passed on as null.
    /// </summary>
    private static CharacterDef LoadStoredLook() => PlayerDataHelper.LoadCharacter(User.Me.UserData[UserDataKeys.Character] as JObject);

    private void Rebuild(bool startsIdle)
    {
        // The merged mesh and the face hang from the armature, so they must go before it is
        // dressed again.
        foreach (Renderer worn in armature?.GetAllInChildren<Renderer>(includeInactive: true) ?? [])
        {
            worn.Owner.DestroyNow();
        }

        SceneObject? previous = character;
        character = CharacterBuilder.Instance.GetHardInstance(characterDef, GetCharacter(characterDef), characterSelectorInit: startsIdle);
        character.SetParent(characterRoot, keepWorldPose: false);
        // By now the armature has moved to the new figure, so destroying the old root does not
        // take it along.
        previous?.DestroyNow();
    }

    private void OnPerkUpgraded(string perkName)
    {
        if (!string.IsNullOrEmpty(perkName))
        {
            ShowExpression(ExpressionType.Upgrade);
        }
    }
}
