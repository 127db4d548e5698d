using Tarvola.Contracts.WeaponDraws;
using Tarvola.Engine.Drawing.Renderers;
using Tarvola.Game.Net.Session;
using Tarvola.Game.Presentation.Cameras;
using Tarvola.Game.Race.Flow;
using Tarvola.Game.Ui.Hud;
using Tarvola.Game.Weapons.Hits;

namespace Tarvola.Harness.Racing;

/// <summary>
/// Races seven bots over one lap, spins the player's kart just before the line so that it finishes sideways, and reads every
/// frame of the views after the finish, with the rivals' name tags and the results' banner and buttons, while the kart is spun
/// and hit in turn.
/// </summary>
public static class FinishViewRun
{
    private const int Bots = 7;
    private const double LongestRaceSeconds = 300;
    private const float SpinBeforeTheLine = 0.985f;
    private const float SecondsBeforeTheLastStretch = 15f;
    private const int FramesBetweenBlows = 60 * 6;
    private const int FramesBetweenLooksForThings = 60;

    /// <param name="onFrame">Sees each frame with the names of its faults, to take pictures of them.</param>
    public static FinishViewTally Measure(GameDriver game, string track, double seconds, Action<FinishViewFrame, List<string>>? onFrame = null)
    {
        game.LoadSingleRace(laps: 1, Bots, track);
        game.SkipToStart();
        game.HandOverToAi();
        game.WaitUntil(
            () => RaceSteps.OwnKart.GetCurrentTotalTime() > SecondsBeforeTheLastStretch && RaceSteps.OwnKart.result.percent > SpinBeforeTheLine,
            LongestRaceSeconds);
        SceneObject kart = GameHelper.Instance.GetPlayer().Kart!;
        DamageController damage = kart.Require<DamageController>();
        uint rival = GameHelper.Instance.Karts.First(other => other.Owner != kart).Owner.Require<DamageController>().GetPlayerID();
        damage.ReceiveDamageThisClient(rival, WeaponIds.Mine);
        game.WaitUntil(() => RaceSteps.Race.raceState == RaceState.FINISHED, LongestRaceSeconds);

        var tally = new FinishViewTally(track);
        List<SceneObject> things = [];
        PlayerNameController[] tags = World.FindAll<PlayerNameController>().ToArray();
        for (int frame = 0; frame < seconds * 60; frame++)
        {
            if (frame % FramesBetweenBlows == 30)
            {
                damage.ReceiveDamageThisClient(rival, frame / FramesBetweenBlows % 2 == 0 ? WeaponIds.Mine : WeaponIds.Rocket);
            }

            if (frame % FramesBetweenLooksForThings == 0)
            {
                things = [.. World.FindAll<GivesWayToView>().Select(giver => giver.Owner)];
            }

            game.Frames(1);
            CameraFollowController rig = CameraFollowController.Instance;
            FinishViewFrame reading = FinishViewFrame.Read(rig.cam, kart, things, tags, rig.currentMode);
            List<string> faults = tally.Add(reading);
            onFrame?.Invoke(reading, faults);
        }

        return tally;
    }
}
