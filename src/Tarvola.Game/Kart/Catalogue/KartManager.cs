using Tarvola.Game.Account.GameData;
using Tarvola.Game.Account.Players;
using Tarvola.Game.Foundation.Singletons;
using Tarvola.Game.Ui.Garage;

namespace Tarvola.Game.Kart.Catalogue;

/// <summary>The catalogue of karts: knows which one the player has chosen, and builds them for races and the garage.</summary>
public sealed class KartManager : SceneSingleton<KartManager>
{
    /// <summary>The rig that every race kart is built on.</summary>
    public required Template sharedKart;
    public required List<KartDef> karts;

    /// <summary>The display models, in the order of <see cref="karts"/>.</summary>
    public required List<Template> garageKarts;

    private int selectedIndex = -1;

    public int selectedKart => GetSelectedKartID();

    public KartDef GetKartDef(string? kartID) => karts[GetKart(kartID)];

    public int GetKart(string? kartID) => Math.Max(0, karts.FindIndex(kart => kart.kartID == kartID));

    public KartDef GetKart(int index) => karts[ClampIndex(index)];

    public string GetDefaultKartID() => (karts.Find(kart => Shared.Instance.GetBlueprintCount(kart.kartID) == 0) ?? karts[0]).kartID;

    public KartDef GetSelectedKart()
    {
        selectedIndex = ClampIndex(GetSelectedKartID());
        return karts[selectedIndex];
    }

    public int GetSelectedKartID()
    {
        if (selectedIndex < 0)
        {
            selectedIndex = ReadPublishedKart();
        }

        return selectedIndex;
    }

    /// <summary>Chooses a kart with the skin that the garage shows, and publishes it.</summary>
    public void SelectKart(int index)
    {
        selectedIndex = index;
        var kart = GetKart(index);
        string skinID = kart.GetSkinID(GarageController.Instance.IfAlive()?.kartSelector.currentSkin ?? 0);
        Log.Info($"selected kart {kart.kartID}");
        var perks = User.Me.GetSelectedPerks(kart.kartID);
        var entry = PlayerDataHelper.GetKartJson(kart.kartID, skinID, User.Me.GetKartUpgrades(kart.kartID), perks);
        User.Me.ChangeUserData(UserDataKeys.Kart, entry);
    }

    /// <summary>A race kart with its model in place before any of it wakes.</summary>
    public SceneObject GetKartInstance(string? kartID)
    {
        var model = GetKartDef(kartID).template.Build();
        var kart = sharedKart.Build().WithChildren(model);
        model.Require<KartDef>().AttachToParent();
        return World.Spawn(kart);
    }

    public SceneObject GetVisualKartInstance(int kartIndex) => garageKarts[ClampIndex(kartIndex)].Instantiate();

    private int ClampIndex(int index) => Math.Clamp(index, 0, karts.Count - 1);

    private int ReadPublishedKart()
    {
        try
        {
            return GetKart((string?)User.Me.UserData?[UserDataKeys.Kart]?["KART"]);
        }
        catch (Exception failure) when (failure is ArgumentException or InvalidOperationException)
        {
            Log.Error($"initial kart select failed: {failure.Message}");
            return 0;
        }
    }
}
