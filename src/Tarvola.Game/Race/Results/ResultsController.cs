/*
 * Builds the podium scene from SortedResults, which SetResults must have filled from the room
 * beforehand. OnStart makes a row and a figure for each result, fetches the winner's kart, moves
 * the whole set to the track's podium and starts the camera path. When the path ends, a career
 * race on an FTUE level first asks for a driver name; otherwise the scores come at once. The
 * continue button leads to the menu, after a multiplayer race only once the login is through.
 */
using Corvantis;
using Newtonsoft.Json.Linq;
using Tarvola.Contracts.Json;
using Tarvola.Contracts.Wire;
using Tarvola.Engine.Animation;
using Tarvola.Engine.Drawing.Views;
using Tarvola.Engine.Text;
using Tarvola.Engine.Ui;
using Tarvola.Game.Account.Api;
using Tarvola.Game.Account.Players;
using Tarvola.Game.Kart.Catalogue;
using Tarvola.Game.Net.CustomRaces;
using Tarvola.Game.Net.Rooms;
using Tarvola.Game.Net.Session;
using Tarvola.Game.Net.Transport;
using Tarvola.Game.Presentation.Cameras;
using Tarvola.Game.Presentation.Characters.Building;
using Tarvola.Game.Presentation.Characters.Faces;
using Tarvola.Game.Presentation.Characters.Looks;
using Tarvola.Game.Presentation.Scenery;
using Tarvola.Game.Progression.Emotes;
using Tarvola.Game.Race.Flow;
using Tarvola.Game.Race.Levels;
using Tarvola.Game.Ui.Popups;

namespace Tarvola.Game.Race.Results;

/// <summary>The results scene: the rows, the drivers on and beside the podium, the winner's kart, and the way back to the menu.</summary>
public sealed class ResultsController : Component
{
    private const float PanelTime = 1f;
    private const float RowInterval = 0.25f;
    private const float RowSlideTime = 0.4f;
    private static readonly Vec3 RowOffScreen = new(1500f, 0f, 0f);

    public required Template resultItemTemplate;
    public required SceneObject resultRoot;
    public required List<SceneObject> podiumPoints;
    public required SceneObject losersArea;
    public required SceneObject kartRoot;
    public required SceneObject continueButton;
    public required SceneObject loadingIndicator;
    public required SceneObject Environment;
    public required SceneObject RotationReference;
    public required UiGroup resultGroup;
    public Vec3 podiumRotation;

    /// <summary>
    /// Runs parallel to characters: PlaceDriver adds to both as its last step, so a driver whose
    /// figure could not be made is in neither, and equal indexes belong together.
    /// </summary>
    private readonly List<Player> players = [];
    private readonly List<SceneObject> characters = [];
    /// <summary>
    /// One row for each entry of SortedResults, in the same order, so an index found in one fits
    /// the other.
    /// </summary>
    private readonly List<ResultItemHelper> resultItems = [];
    private bool continueButtonPressed;

    /// <summary>The last race's results, best first.</summary>
    public static List<RaceResult> SortedResults { get; set; } = [];

    public static ResultsController Instance { get; private set; } = null!;

    /// <summary>
    /// Keeps the rows in a static property, so that they are there when the component of the
    /// results scene starts.
    /// </summary>
    public static void SetResults()
    {
        Room room = GameHelper.Instance.GetRoom();
        Log.Info("Set results:\n" + room.Results);
        SortedResults = ResultRanking.Of(room);
    }

    public void OnContinueButton()
    {
        if (continueButtonPressed)
        {
            return;
        }

        // Stays set, as a second press would disconnect, subscribe or load the menu again.
        continueButtonPressed = true;
        // After a custom race the connection is kept.
        if (!CustomRaceHelper.IsCustomRace)
        {
            GameHelper.Instance.Disconnect(DisconnectReason.GRACEFUL);
        }

        if (GameManager.gameType == GameType.MULTIPLAYER && !Backend.Instance.HasLoggedIn)
        {
            // The login after a ranked race brings its trophies and chest, which the menu is about to show.
            continueButton.SetActive(false);
            loadingIndicator.SetActive(true);
            Backend.OnLogin += OnLogin;
            return;
        }

        if (GameManager.gameType == GameType.TIME_TRIAL)
        {
            RecordBestTime();
        }

        LevelManager.Instance.LoadMenu();
    }

    protected override void OnWake() => Instance = this;

    protected override void OnStart()
    {
        // Subscribed before the path is started below, so its end cannot be missed.
        ResultsCameraController.PathingFinished += OnPathingFinished;
        foreach ((int index, RaceResult result) in SortedResults.Index())
        {
            AddRow(result);
            TryPlaceDriver(index, result.Player);
        }

        if (SortedResults is [var winner, ..])
        {
            ShowKartOf(winner.Player);
        }

        EmoteManager.Current?.SetPlayers(players, characters, RequireInChildren<Camera>());
        // The rows exist from here on but stay invisible until ShowScores fades the panel in.
        resultGroup.Alpha = 0f;

        // The race's view is covered from here on, and drawing it would cost as much again.
        CameraFollowController.Instance.IfAlive()?.cam.Enabled = false;
        // The set has to stand at its podium before the camera path begins.
        MoveToPodiumLocation();
        ResultsCameraController.Instance.Initpathing();
    }

    protected override void OnDestroyed()
    {
        ResultsCameraController.PathingFinished -= OnPathingFinished;
        // Both events are static and would otherwise keep calling a destroyed component; removing
        // a handler that was never added does nothing.
        Backend.OnLogin -= OnLogin;
    }

    private static void RecordBestTime()
    {
        // A time of 0, as when the entry holds none, is turned down by PersonalBests.Record, and
        // then nothing is saved.
        float time = (GameHelper.Instance.GetRoom().Results.First as JObject).GetValueOrDefault<float>(ClientKeys.TotalTime);
        string kartID = KartManager.Instance.GetSelectedKart().kartID;
        if (PersonalBests.Record(User.Me.Highscores, LevelManager.Instance.SelectedLevelId, kartID, time))
        {
            Backend.Instance.SaveLocalUser();
        }
    }

    private void OnLogin(bool success)
    {
        // After a failed login the handler stays subscribed and the indicator stays up, so a later
        // successful login still leads to the menu.
        if (success)
        {
            Backend.OnLogin -= OnLogin;
            LevelManager.Instance.LoadMenu();
        }
    }

    private void AddRow(RaceResult result)
    {
        var row = resultItemTemplate.Instantiate<ResultItemHelper>(resultRoot);
        row.SetData(result);
        row.moveRoot.LocalPosition = RowOffScreen;
        resultItems.Add(row);
    }

    private void TryPlaceDriver(int index, Player driver)
    {
        try
        {
            PlaceDriver(index, driver);
        }
        catch (Exception error)
        {
            // The look record comes from another player; a broken one costs only his own figure.
            Log.Exception(error);
        }
    }

    private void PlaceDriver(int index, Player driver)
    {
        bool isOnPodium = index < podiumPoints.Count;
        // Drivers past the podium take the children of losersArea in order: with three podium
        // points, index 4 gets child 1. The area needs a child for each of them.
        SceneObject place = isOnPodium ? podiumPoints[index] : losersArea.Children[index - podiumPoints.Count];
        // A missing record, or one that is not a JSON object, reaches LoadCharacter as null.
        CharacterDef look = PlayerDataHelper.LoadCharacter(driver.User.UserData?["CHARACTER"] as JObject);
        SceneObject character = CharacterBuilder.Instance.GetFigure(look);
        character.SetParent(place, keepWorldPose: false);
        character.GetInChildren<StateAnimator>()?.Play(isOnPodium ? "character_victory" : "character_lose");
        character.GetInChildren<ExpressionController>()?.SetExpression(isOnPodium ? ExpressionType.Victory : ExpressionType.Lose, true);
        players.Add(driver);
        characters.Add(character);
    }

    private void ShowKartOf(Player driver)
    {
        var record = driver.User.UserData?["KART"] as JObject;
        KartManager catalogue = KartManager.Instance;
        // The record holds an ID, but both the definition and the visual instance are fetched by
        // index, so the ID is translated first.
        int index = catalogue.GetKart(PlayerDataHelper.LoadKartID(record));
        KartDef kartDef = catalogue.GetKart(index);
        SceneObject kart = catalogue.GetVisualKartInstance(index);
        kart.Require<GarageKartController>().ShowSkin(kartDef.GetSkinTexture(kartDef.GetSkinIndex(PlayerDataHelper.LoadKartSkin(record))));
        kart.SetParent(kartRoot, keepWorldPose: false);
        // Position and scale are set outright, whatever the instance brought along; its rotation
        // is left alone.
        kart.LocalPosition = Vec3.Zero;
        kart.LocalScale = Vec3.One;
    }

    private void MoveToPodiumLocation()
    {
        SceneObject location = SceneReferences.Instance.podiumLocation;
        // The turn leads from the reference's forward direction to the podium's, so equal
        // directions leave the owner's rotation as it was. Only its angle about Y goes into
        // podiumRotation.
        Quat turn = Quat.FromTo(RotationReference.Forward, location.Forward);
        Owner.SetPose(location.Position, Owner.Rotation * turn);
        podiumRotation = new Vec3(0f, turn.EulerAngles.Y, 0f);
    }

    private void OnPathingFinished()
    {
        if (GameManager.gameType.IsCareerMode() && LevelManager.Instance.IsFtueLevel())
        {
            AskForDriverName();
        }
        else
        {
            ShowScores();
        }
    }

    private void AskForDriverName()
    {
        PopupController popup = PopupManager.Instance.InputPopup(
            "You can change this later in the profile menu", "Enter your Driver Name", OnDriverNameEntered);
        // Without a close button the player has to go through OnDriverNameEntered, which is what
        // brings up the scores.
        popup.EnableCloseButton(false);
        popup.input?.Text = User.Me.Username ?? "";
        popup.input?.SelectAll();
    }

    private void OnDriverNameEntered(string? entered)
    {
        string name = BadWords.Mask(entered ?? "");
        // A null or blank entry keeps the old name and still moves on to the scores.
        if (!string.IsNullOrWhiteSpace(name))
        {
            Rename(name);
        }

        ShowScores();
    }

    private void Rename(string name)
    {
        // FindIndex gives -1 when the local driver has no row, and ElementAtOrDefault makes that
        // null; the request below is sent all the same.
        ResultItemHelper? ownRow = resultItems.ElementAtOrDefault(SortedResults.FindIndex(result => result.Player.IsMe));
        string previous = GameHelper.Instance.GetPlayer().Username;
        // The new name shows at once, without waiting for the backend. A failed request puts the
        // previous one back, provided the row is still alive by then.
        ownRow?.SetName(name);
        Backend.Instance.UdateUsername(name, request =>
        {
            if (!request.IsSuccess)
            {
                ownRow.IfAlive()?.SetName(previous);
            }
        });
    }

    private void ShowScores()
    {
        ActionHandler actions = Require<ActionHandler>();
        actions.ClearActions();
        actions.FadeTo(resultGroup.Owner, 1f, PanelTime, Easing.EasingType.SINE_IN);
        actions.ScaleTo(resultGroup.Owner, Vec3.One * 1.2f, Vec3.One, PanelTime, Easing.EasingType.SINE_IN_OUT);
        foreach ((int index, ResultItemHelper row) in resultItems.Index())
        {
            // Each row has its own chain counted from the same start: rows 0, 1 and 2 set off
            // after 1, 1.25 and 1.5 seconds, each before the 0.4 second slide of the row above has
            // ended.
            actions.Delay(PanelTime + (RowInterval * index))
                .MoveTo(row.moveRoot, RowOffScreen, Vec3.Zero, RowSlideTime, Easing.EasingType.SINE_OUT);
        }
    }
}
