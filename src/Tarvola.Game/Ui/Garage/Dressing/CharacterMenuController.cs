/*
 * Rebuilds the wardrobe's list whenever a tab is chosen or the screen is enabled. LoadContent
 * destroys the old slot containers and adds one for each kind of item on the tab; each item
 * becomes a button that either puts it on through the garage's CharacterSelector or, if locked,
 * opens a hint. The definitions are read from CharacterBuilder once, in OnStart, while the locked
 * state is checked anew for each button.
 */
using Tarvola.Engine.Ui.Visuals;
using Tarvola.Engine.Ui.Widgets;
using Tarvola.Game.Account.Players;
using Tarvola.Game.Presentation.Characters;
using Tarvola.Game.Presentation.Characters.Building;
using Tarvola.Game.Presentation.Characters.Looks;
using Tarvola.Game.Ui.Menus;
using Tarvola.Game.Ui.Widgets;
using Tarvola.Game.Ui.Widgets.SettingRows;

namespace Tarvola.Game.Ui.Garage.Dressing;

/// <summary>The driver's wardrobe: tabs of look items, each of which is put on and stored by a click.</summary>
public sealed class CharacterMenuController : Component
{
    /// <summary>
    /// LoadContent compares a tab's menuState with these ids; one that matches none leaves only the
    /// authored child in the list.
    /// </summary>
    public const string SkinTab = "SKIN";
    public const string HeadwearTab = "HEADWEAR";
    public const string AccessoryTab = "ACCESSORY";
    public const string UpperBodyTab = "UPPER_BODY";
    public const string LowerBodyTab = "LOWER_BODY";

    private const string TokenBalance = "skinVideoToken";
    private const float ToolTipSeconds = 3;

    // Sorted once, so that nothing moves when an item is unlocked later.
    private List<CharacterPieceDef> cDefs = [];
    private List<AccessoryDef> aDefs = [];
    private List<CharacterSkinDef> sDefs = [];
    /// <summary>
    /// Written by LoadContent so that OnEnabled can rebuild the tab last shown.
    /// </summary>
    private string currentTab = "";

    public required TabController tabController { get; init; }

    /// <summary>Its first child is authored, and stays.</summary>
    public required SceneObject contentRoot { get; init; }

    public required Template itemButtonTemplate { get; init; }

    public required Template slotContainerTemplate { get; init; }

    public required VideoOffer skinOffer { get; init; }

    private static CharacterSelector Selector => GarageController.Instance.characterSelector;

    /// <summary>
    /// The tab's own MenuLink decides the content, not its index, so tabs can change places without
    /// a change here.
    /// </summary>
    public void OnTabSelected(int tabID, TabItemController tabItem) => LoadContent(tabItem.Require<MenuLink>().menuState);

    public void LoadContent(string menuID)
    {
        currentTab = menuID;
        ClearContent();
        switch (menuID)
        {
            case SkinTab:
                AddSkinColorContainer("Skin");
                break;
            case HeadwearTab:
                AddAccessoryContainer("Helmet", AccessoryType.HELMET);
                AddCharacterPieceContainer("Hair", CharacterPieceType.HAIR);
                break;
            case AccessoryTab:
                AddAccessoryContainer("Headwear", AccessoryType.HEADWEAR);
                AddAccessoryContainer("Masks", AccessoryType.MASK);
                AddAccessoryContainer("Beards", AccessoryType.BEARD);
                break;
            case UpperBodyTab:
                AddCharacterPieceContainer("Body", CharacterPieceType.BODY);
                AddCharacterPieceContainer("Hands", CharacterPieceType.HANDS);
                break;
            case LowerBodyTab:
                AddCharacterPieceContainer("Legs", CharacterPieceType.LEGS);
                AddCharacterPieceContainer("Feet", CharacterPieceType.FEET);
                break;
        }
    }

    /// <summary>
    /// The copy is needed because destroying a container may change Children while it is being
    /// walked.
    /// </summary>
    public void ClearContent() => contentRoot.Children.Skip(1).ToList().ForEach(container => container.Destroy());

    public void OnFreeSkinButton() => VideoOffer.Watch("videoSkinChest");

    /// <summary>Switches off every label and then this screen, to measure what text costs.</summary>
    public void PerfTest()
    {
        foreach (var label in World.FindAll<UiText>())
        {
            label.Owner.SetActive(false);
        }

        Owner.SetActive(false);
    }

    protected override void OnStart()
    {
        // The lists must be filled before LoadContent reads them. Skins keep the builder's order;
        // pieces and accessories are sorted.
        var builder = CharacterBuilder.Instance;
        (cDefs, aDefs, sDefs) = (Sorted(builder.GetCharacterPieces()), Sorted(builder.GetAccessories()), [.. builder.GetCharacterSkins()]);
        LoadContent(SkinTab);
    }

    protected override void OnEnabled()
    {
        // Paired with OnDisabled, so that reopening the screen does not leave two handlers that
        // load each tab twice.
        tabController.OnTabSelected += OnTabSelected;
        int tokens = User.Me.GetBalance(TokenBalance);
        Log.Info($"skin tokens: {tokens}");
        skinOffer.Show(tokens > 0);
        LoadContent(currentTab); // A chest may have unlocked something since.
    }

    protected override void OnDisabled() => tabController.OnTabSelected -= OnTabSelected;

    private static bool IsUnlocked(LookItemDef item) => item.alwaysUnlocked || User.Me.CharacterPieces.Contains(item.Name);

    /// <summary>
    /// True sorts above false, so descending order puts unlocked items first: an unlocked one with
    /// order number 9 precedes a locked one with 1. Ordinal names settle ties the same way in every
    /// culture.
    /// </summary>
    private static List<T> Sorted<T>(IEnumerable<T> items)
        where T : LookItemDef =>
        [.. items.OrderByDescending(IsUnlocked).ThenBy(item => item.orderNumber).ThenBy(item => item.Name, StringComparer.Ordinal)];

    private void AddSkinColorContainer(string header) => AddContainer(header, sDefs, Selector.UpdateSkin);

    private void AddCharacterPieceContainer(string header, CharacterPieceType type) =>
        AddContainer(header, cDefs.Where(piece => piece.type == type), Selector.UpdateCharacterPiece);

    private void AddAccessoryContainer(string header, AccessoryType type) =>
        AddContainer(header, aDefs.Where(accessory => accessory.type == type), Wear);

    private void Wear(AccessoryDef accessory)
    {
        // In adjust mode the clicked accessory gets the adjusting flag and the others lose it;
        // outside it the flags stay as they were.
        if (CharacterBuilder.Instance.AdjustMode)
        {
            aDefs.ForEach(other => other.adjusting = other == accessory);
        }

        Selector.UpdateAccessory(accessory);
    }

    private void AddContainer<T>(string header, IEnumerable<T> items, Action<T> equip)
        where T : LookItemDef =>
        slotContainerTemplate.Instantiate<SlotContainer>(contentRoot)
            .SetContent(header, [.. items.Select(item => Button(item, () => equip(item)))]);

    private SceneObject Button(LookItemDef item, Action equip)
    {
        var button = itemButtonTemplate.Build().Named(item.Name);
        var look = button.Require<CharacterItemButtonHelper>();
        look.label.Text = item.Name.ToUpperInvariant();
        // Without an icon the label set above shows instead. A skin tints the icon with its
        // skinColor; white leaves other icons as they are.
        look.SetSprite(item.Icon?.Value, item is CharacterSkinDef skin ? skin.skinColor : Color.White);
        look.SetLockedState(!IsUnlocked(item));
        // The handler is chosen when the button is built, so an item unlocked while the tab is
        // open keeps its hint until LoadContent runs again.
        button.Require<UiButton>().Clicked += IsUnlocked(item)
            ? equip
            : () => ToolTipManager.Instance.OpenToolTip("Open chests to unlock new looks", ToolTipSeconds);
        return button;
    }
}
