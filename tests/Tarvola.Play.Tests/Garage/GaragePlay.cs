/*
 * Gives the garage, shop and profile tests shared steps for moving between menus, changing the
 * player's account and checking a kart's skin. They read User.Me and the menu singletons, so a
 * game must be running with its player known.
 */
using Newtonsoft.Json.Linq;
using Tarvola.Engine.Drawing;
using Tarvola.Engine.Drawing.Renderers;
using Tarvola.Engine.Storage;
using Tarvola.Game.Account.Api;
using Tarvola.Game.Account.Players;
using Tarvola.Game.Ui.Menus;
using Tarvola.Harness;

namespace Tarvola.Play.Tests.Garage;

/// <summary>Steps that the garage's, shop's and profile's play-throughs share.</summary>
internal static class GaragePlay
{
    public const string Dynamo = "SPORT_BATTERY_SPEED";
    public const string Clutch = "SPORT_START_BOOST_LENGTH";
    public const string Rocket = "SPORT_HOME_STRETCH";

    public static JToken PublishedKart => User.Me.UserData[UserDataKeys.Kart]!;

    public static void ClickInto(this GameDriver game, string button, string state)
    {
        game.Click(button);
        // The state's name alone is not enough: the menu must also have finished opening.
        game.WaitUntil(() => MenuStateController.Instance is { openingMenu: false } menu && menu.currentMenuState == state);
    }

    public static void OpenGarage(this GameDriver game) => game.ClickInto("TabTAB_GARAGE", MenuIds.Garage);

    public static void EditAccount(this GameDriver game, Action<Tarvola.Server.Backend.Players.Account> edit)
    {
        // The edit is made in the server's backend, so a fresh login has to bring it to the
        // client.
        game.Stage.Server.Backend.Edit(User.Me.Id, edit);
        game.Call(done => Backend.Instance.Login(done));
    }

    public static bool Wears(this SceneObject model, string skinID) => model.GetAllInChildren<MeshRenderer>()
        .Any(part => part.Material.MainTexture == Assets.Load<Texture>("Karts/Skins/" + skinID));
}
