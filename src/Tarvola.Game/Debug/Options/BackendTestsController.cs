/*
 * Runs backend test requests from buttons that OnWake creates. A click sends its request with a
 * handler from CreateHandler, which shows the waiting text, times the answer, prints the outcome
 * and runs an optional next step, so that giving, starting and opening a chest can be chained. The
 * requesting flag connects those handlers with ClearStatus, which is run by a delayed call.
 * OnFrame shows or hides the panel by whether the main menu is open, and refreshes the economy
 * text while the panel is active.
 */
using Newtonsoft.Json.Linq;
using Tarvola.Contracts.Accounts;
using Tarvola.Engine.Ui.Visuals;
using Tarvola.Engine.Ui.Widgets;
using Tarvola.Game.Account.Api;
using Tarvola.Game.Account.Players;
using Tarvola.Game.Foundation.Timing;
using Tarvola.Game.Net.Http;
using Tarvola.Game.Race.Levels;
using Tarvola.Game.Weapons.Perks;

namespace Tarvola.Game.Debug.Options;

/// <summary>Sends backend requests by button and shows how they went, beside the player's karts and perks.</summary>
public sealed class BackendTestsController : Component
{
    private const float AnswerSeconds = 2f;
    private const float StatusSeconds = 3f;

    /// <summary>
    /// The player's choice, kept apart from the panel's real state so that the panel comes back as
    /// it was after a race.
    /// </summary>
    private bool active = true;
    private bool requesting;

    public required UiButton ToggleButton { get; init; }
    public required SceneObject Root { get; init; }
    public required UiText StatusText { get; init; }
    public required UiText EconomyText { get; init; }
    public required Template ButtonTemplate { get; init; }
    public required SceneObject ButtonRoot { get; init; }
    public bool DisableButton { get; init; }

    public string CurrentCar => DebugOptions.Current.CurrentCar;

    public void AddButton(string text, Action onClick)
    {
        var button = ButtonTemplate.Instantiate<UiButton>(ButtonRoot);
        button.Clicked += onClick;
        button.RequireInChildren<UiText>().Text = text;
    }

    public void OnToggleButton() => active = !active;

    /// <summary>Starts the clock on a request. The callback runs after a failure too.</summary>
    public Action<HttpRequest> CreateHandler(Action? callback = null)
    {
        // The time counts from the making of the handler, so make one for each request, at the
        // moment of sending. The button actions do this by calling CreateHandler inside their
        // lambdas.
        DateTime sent = Clock.UtcNow;
        requesting = true;
        StatusText.Text = "Loading...";
        return request =>
        {
            string outcome = request.IsSuccess ? "Ok!" : "Error: " + request.Response;
            StatusText.Text = $"{outcome} ({(long)(Clock.UtcNow - sent).TotalMilliseconds} ms)";
            // Cleared before the callback, because the callback may send the next request and set
            // the flag again. The delayed ClearStatus then leaves that request's "Loading..." in
            // place.
            requesting = false;
            callback?.Invoke();
            InvokeHelper.Invoke(ClearStatus, AnswerSeconds);
        };
    }

    public void SetStatus(string status)
    {
        StatusText.Text = status;
        InvokeHelper.Invoke(ClearStatus, StatusSeconds);
    }

    public void Error(string msg)
    {
        Log.Error(msg);
        SetStatus(msg);
    }

    public void ClearStatus()
    {
        if (!requesting)
        {
            StatusText.Text = "";
        }
    }

    public void SetEconomyText()
    {
        if (Backend.Current?.User is { } user)
        {
            EconomyText.Text = new JArray(user.Cars.Select(Describe)).ToString();
        }
    }

    /// <summary>
    /// Wins and opens in turn, with counter as the number of rounds already done. With max 5 the
    /// rounds run with counter 0 to 4, and the last one passes no callback. The chain also ends
    /// early when no chest from matchmaking is found. The chest opened is the first such one in the
    /// list.
    /// </summary>
    public void SimulateWinAndOpen(int max, int counter) => SimulateWin(() =>
    {
        if (User.Me.Chests.Find(static chest => chest.Source == "matchmaking") is { } won)
        {
            Backend.Instance.OpenChest(won.Id, CreateHandler(counter + 1 < max ? () => SimulateWinAndOpen(max, counter + 1) : null));
        }
    });

    protected override void OnWake()
    {
        // Takes the panel's initial state as the choice, or the first OnFrame would override it.
        active = Root.IsActive;
        AddButton("Login", () => Backend.Current?.Login(CreateHandler()));
        AddButton("Give test chest", () => GiveTestChest(null));
        AddButton("Give testChest and open chest", () => GiveTestChest(OpenFirstClosedChest));
        AddButton("simulate matchmaking win", () => SimulateWin(null));
        AddButton("simulate matchmaking win and open chest", () => SimulateWinAndOpen(1, 0));
        AddButton("simulate matchmaking win and open chest x 5", () => SimulateWinAndOpen(5, 0));
    }

    protected override void OnFrame()
    {
        // While offline, the button and the panel stay as they were last set.
        if (!OnlineChecker.isOnline)
        {
            return;
        }

        bool isInMenu = LevelManager.Instance.IsMainmenu();
        ToggleButton.Owner.SetActive(isInMenu && !DisableButton);
        Root.SetActive(isInMenu && active);
        if (Root.IsActive)
        {
            SetEconomyText();
        }
    }

    /// <summary>
    /// Perks that PerkHelper does not know are left out of the list.
    /// </summary>
    private static JObject Describe(BackendCar car) => new()
    {
        ["Name"] = car.Name,
        ["Perks"] = new JArray(
            from perk in car.Perks
            where PerkHelper.Instance.GetPerk(perk.Name) is not null
            select $"{perk.Name}: {Level(perk.GetCurrentLevel(), perk.GetMaxLevel(), perk.GetLevelScalar())}"),
        ["XP"] = car.XP,
        ["Level"] = Level(car.GetCurrentLevel(), car.GetMaxLevel(), car.GetLevelScalar()),
    };

    /// <summary>
    /// For example, 3, 10 and 0.5 give "3 / 10 (0.50)", with a point in any culture.
    /// </summary>
    private static string Level(int current, int max, float share) => FormattableString.Invariant($"{current} / {max} ({share:0.00})");

    private void GiveTestChest(Action? next) =>
        Backend.Current?.Request(TestRequests.GiveChest("testChest", CurrentCar), CreateHandler(next));

    /// <summary>
    /// Without a backend the arguments are not evaluated either, so no handler is made and the
    /// status does not stick at "Loading...".
    /// </summary>
    private void SimulateWin(Action? next) => Backend.Current?.Request(TestRequests.SimulateWin(CurrentCar), CreateHandler(next));

    private void OpenFirstClosedChest() => TestRequests.StartFirstClosedChest(id => Backend.Instance.OpenChest(id, CreateHandler()));
}
