/*
 * Works only in the very first race; in any other it disables itself and touches nothing. At the
 * start it gathers objects below itemBoxRoot and gives them the opposite of the configured state.
 * Each frame then compares the player's race progress with targetT, and on reaching it applies the
 * configured state and stops updating.
 */
using Tarvola.Game.Net.Session;
using Tarvola.Game.Race.Laps;
using Tarvola.Game.Weapons.Pickups;

namespace Tarvola.Game.Ui.Tutorials;

/// <summary>Brings pickups and tutorial triggers into the very first race, or takes them out, at a set point of it.</summary>
public sealed class RaceObjectActivator : Component
{
    private SceneObject[] targets = [];
    private LapCheck? playerLapCheck;

    public enum TargetState
    {
        ENABLE,
        DISABLE,
    }

    public required SceneObject itemBoxRoot { get; init; }

    /// <summary>Completed laps plus the share of the current one.</summary>
    public required float targetT { get; init; }

    public TargetState targetState { get; init; }

    protected override void OnStart()
    {
        Enabled = TutorialTrigger.IsFirstRace;
        if (!Enabled)
        {
            return;
        }

        var pickups = itemBoxRoot.GetAllInChildren<BaseCollectable>().Where(pickup => pickup is ItemBoxController or CoinController);
        // A pickup's shadow has an owner of its own, so it is switched along; OfType drops the
        // null of a pickup without one.
        targets =
        [
            .. pickups.SelectMany(pickup => new[] { pickup.Owner, pickup.shadow?.Owner }).OfType<SceneObject>(),
            .. itemBoxRoot.GetAllInChildren<TutorialTrigger>().Select(trigger => trigger.Owner),
        ];
        SetTargetsActive(targetState == TargetState.DISABLE);
    }

    protected override void OnFrame()
    {
        // The lookup repeats until a live kart is found. Until then the progress is null, and
        // comparing null with targetT gives false.
        playerLapCheck ??= GameHelper.Instance.GetPlayer().Kart.IfAlive()?.Get<LapCheck>();
        if (playerLapCheck?.GetRaceProgress() >= targetT)
        {
            SetTargetsActive(targetState == TargetState.ENABLE);
            Enabled = false;
        }
    }

    private void SetTargetsActive(bool isActive) => Array.ForEach(targets, target => target.SetActive(isActive));
}
