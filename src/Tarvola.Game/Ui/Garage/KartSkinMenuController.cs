/*
 * Previews the current kart's skins through the shared KartSelector, by stepping or by swatch. A
 * skin being tried lives only in the selector until OnSelectButton writes it to the preferences.
 * Disabling the menu calls DropPreview, which can rebuild the kart with its saved skin, so saving
 * has to come before going back.
 */
using Tarvola.Engine.Storage;
using Tarvola.Engine.Ui.Visuals;
using Tarvola.Engine.Ui.Widgets;
using Tarvola.Game.Ui.Menus;

namespace Tarvola.Game.Ui.Garage;

/// <summary>The paint shop: tries a kart's skins on the turntable, and stores the one that is chosen.</summary>
public sealed class KartSkinMenuController : Component
{
    public required UiText kartName { get; init; }

    public required UiText skinName { get; init; }

    public required SceneObject buttonRoot { get; init; }

    public required Template skinButtonTemplate { get; init; }

    private static KartSelector Selector => GarageController.Instance.kartSelector;

    public void UpdateNames()
    {
        var kart = Selector.GetCurrentKart();
        kartName.Text = kart.friendlyName.ToUpperInvariant();
        skinName.Text = kart.kartSkins[Selector.currentSkin].friendlyName.ToUpperInvariant();
    }

    public void CreateButtons()
    {
        // Clears the swatches of the previous visit, which may belong to another kart.
        buttonRoot.DestroyChildren();
        foreach (var (index, skin) in Selector.GetCurrentKart().kartSkins.Index())
        {
            var swatch = skinButtonTemplate.Instantiate<SkinButtonHelper>(buttonRoot);
            swatch.Owner.Name = skin.skinID;
            swatch.Set(skin.color, index);
            // Set has already added the click handler that selects the skin. Handlers run in the
            // order they were added, so the names are read after the new skin has become current.
            swatch.Require<UiButton>().Clicked += UpdateNames;
        }
    }

    public void OnPreviousButton()
    {
        Selector.OnPreviousSkin();
        UpdateNames();
    }

    public void OnNextButton()
    {
        Selector.OnNextSkin();
        UpdateNames();
    }

    public void OnSelectButton()
    {
        var kart = Selector.GetCurrentKart();
        Prefs.SetString(kart.kartID, kart.GetSkinID(Selector.currentSkin));
        Prefs.Save();
        // Only the kart named in the user data is published; a skin for another kart stays in the
        // preferences.
        if (kart.kartID == KartSelector.StoredKartID)
        {
            Selector.Publish(kart);
        }

        MenuStateController.Instance.BackInHierarchy();
    }

    protected override void OnEnabled()
    {
        UpdateNames();
        CreateButtons();
    }

    protected override void OnDisabled() => GarageController.Current?.kartSelector.DropPreview();
}
