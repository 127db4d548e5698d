/*
 * Holds the indexes of the kart and skin on view, and the kart model under the garage's kart root.
 * Browsing moves currentKart and rebuilds the model, but KartManager learns of it only through
 * SelectCurrent; the reset methods return to the kart selected there. On start, the kart stored in
 * the user data is shown and selected.
 */
using Newtonsoft.Json.Linq;
using Tarvola.Engine.Modelling;
using Tarvola.Engine.Storage;
using Tarvola.Game.Account.Players;
using Tarvola.Game.Kart.Catalogue;
using Tarvola.Game.Presentation.Cameras;
using Tarvola.Game.Ui.Menus;

namespace Tarvola.Game.Ui.Garage;

/// <summary>Keeps the kart and skin that the garage is looking at, and puts their model on the turntable.</summary>
public sealed class KartSelector : Component
{
    private const float ModelYaw = 250;

    public int currentKart { get; private set; }

    public int currentSkin { get; private set; }

    public SceneObject? kartObj { get; private set; }

    /// <summary>The kart that the player's user data name.</summary>
    public static string? StoredKartID => PlayerDataHelper.LoadKartID(User.Me.UserData[UserDataKeys.Kart] as JObject);

    private static KartManager Karts => KartManager.Instance;

    public void InitKart()
    {
        SetCurrentKart(StoredKartID);
        SelectCurrent();
    }

    public void UpdateKart()
    {
        // Without a live root the old model and skin index stay, although currentKart may already
        // have changed.
        if (GarageController.Current?.kartRoot.IfAlive() is not { } kartRoot)
        {
            Log.Error("KartSelector: 'kartRoot' is null!");
            return;
        }

        // The old model has to go before kartObj is overwritten, because that is the reference
        // used to destroy it.
        kartObj.IfAlive()?.Destroy();
        kartObj = Karts.GetVisualKartInstance(currentKart);
        kartObj.SetParent(kartRoot, keepWorldPose: false);
        kartObj.At(Vec3.Zero).Turned(0, ModelYaw, 0).Scaled(1).AllOnLayer(GarageController.Layer);

        var kart = GetCurrentKart();
        // The preferences hold a skin ID under the kart's own ID. It is turned into an index anew
        // for each kart, since an index from the previous kart would mean another skin.
        SelectSkin(kart.GetSkinIndex(Prefs.GetString(kart.kartID, "")));
    }

    public void UpdateSkin() => kartObj.IfAlive()?.Require<GarageKartController>().ShowSkin(GetCurrentKart().GetSkinTexture(currentSkin));

    /// <summary>
    /// Show clamps the index, so stepping back from kart 0 stays there instead of wrapping round.
    /// </summary>
    public void OnPreviousKart() => Show(currentKart - 1);

    public void OnNextKart() => Show(currentKart + 1);

    public void OnPreviousSkin() => SelectSkin(currentSkin - 1);

    public void OnNextSkin() => SelectSkin(currentSkin + 1);

    public void SelectSkin(int index)
    {
        // With three skins, index 3 becomes 2 and -1 becomes 0. A kart needs at least one skin,
        // because Math.Clamp throws when the maximum is below the minimum.
        currentSkin = Math.Clamp(index, 0, GetCurrentKart().kartSkins.Count - 1);
        UpdateSkin();
    }

    public void SetCurrentKart(string? kartID) => Show(Karts.GetKart(kartID));

    public KartDef GetCurrentKart() => Karts.GetKart(currentKart);

    public int GetCurrentSkin() => currentSkin;

    public void SelectCurrent() => Karts.SelectKart(currentKart);

    /// <summary>Tells other players of the kart's skin on show, its level and its equipped perks.</summary>
    public void Publish(KartDef kart) => User.Me.ChangeUserData(
        UserDataKeys.Kart,
        PlayerDataHelper.GetKartJson(
            kart.kartID, kart.GetSkinID(currentSkin), User.Me.GetKartUpgrades(kart.kartID), User.Me.GetSelectedPerks(kart.kartID)));

    public void ResetToSelected()
    {
        // The skin menu works on the kart on view, which need not be the selected one, so its
        // index is kept.
        if (!IsOpen(MenuIds.KartSkinMenu))
        {
            currentKart = Karts.selectedKart;
        }

        // With none of these screens open only the index is reset, and the model is left alone.
        if (IsOpen(MenuIds.Garage) || IsOpen(MenuIds.KartMenu) || IsOpen(MenuIds.KartSkinMenu))
        {
            UpdateKart();
        }
    }

    /// <summary>
    /// Unlike ResetToSelected, this rebuilds the model whichever menu is open.
    /// </summary>
    public void ResetToSelectedGarage() => Show(Karts.selectedKart);

    /// <summary>Takes a kart or skin that was only tried off the turntable, unless the garage screen has done so.</summary>
    public void DropPreview()
    {
        if (!IsOpen(MenuIds.Garage))
        {
            ResetToSelectedGarage();
        }
    }

    protected override void OnStart() => InitKart();

    private static bool IsOpen(string state) => MenuStateController.Current?.IsMenuStateOpen(state) == true;

    private void Show(int index)
    {
        currentKart = Math.Clamp(index, 0, Karts.karts.Count - 1);
        UpdateKart();
    }
}
