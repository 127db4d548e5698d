/*
 * Times the use of a bot's weapon. OnWeaponChanged classifies the new weapon or phase, clears the
 * old state, starts a timer and lets Study read what that weapon needs. KartAIController then
 * calls ManualLateUpdate in each late frame; it advances the clocks and, once the weapon's own
 * condition holds, calls OnUseWeapon. Weapons with a second phase, such as the bomb, are used
 * again to set them off. Item difficulty narrows the errors and sharpens the choice of moment.
 */
using Tarvola.Game.Kart.Driving;
using Tarvola.Game.Kart.Physics;
using Tarvola.Game.Net.Session;
using Tarvola.Game.Race.Laps;
using Tarvola.Game.Weapons.Arsenal;
using Tarvola.Game.Weapons.Items;

namespace Tarvola.Game.Kart.Ai;

/// <summary>Decides when a bot uses the weapon that it holds.</summary>
public sealed class WeaponAIController : Component
{
    private const float NearestBombTarget = 15f;
    private const float FarthestBombTarget = 100f;
    private const float BombThrowSpeed = 55f;
    private const float tntMinWaitTime = 1f;
    private const float tntMaxWaitTime = 3f;
    private const float tntRadius = 10f;
    private const float hornMaxTime = 7f;
    private const float BoostSavingLaps = 0.2f;

    private WeaponType currentWeapon;
    private float weaponTimer;
    private float weaponTime;

    // The bomb is in the air, the TNT on the road, the explosive boost burning.
    private bool bombPhase2;
    private bool tntPhase2;
    private bool explosiveBoostPhase2;

    // The horn and the placed TNT lose patience from the moment that they first look for victims.
    private bool hornFirstCheck;
    private float hornTimer;
    private bool tntFirstCheck;
    private float tntTimer;

    private bool useBoostAtShortcut;
    private float boostShortcutTimer;
    private float bombTime;
    private float bombSpeed;
    private float hornRadius;
    private Vec3 tntPos;
    private WeaponController? weaponController;

    /// <summary>
    /// Classify parses weapon IDs against these names, with case, so renaming a member sends its
    /// weapon to OTHER.
    /// </summary>
    public enum WeaponType
    {
        NO_WEAPON,
        BOMB,
        TNT,
        EMP,
        HORN,
        ROCKET,
        MINE,
        COIN,
        BOOST,
        EXP_BOOST,
        OVERCHARGE,
        OTHER,
    }

    private KartAIController driver => field ??= Require<KartAIController>();

    private KartPhysicsController kartPhysics => field ??= RequireInParent<KartPhysicsController>();

    private LapCheck lapCheck => field ??= RequireInParent<LapCheck>();

    private bool IsDue => weaponTimer >= weaponTime;

    /// <summary>
    /// Starts a countdown that ShouldBoost follows instead of the weapon timer.
    /// </summary>
    public void SetUseBoostAtShortcut() => (useBoostAtShortcut, boostShortcutTimer) = (true, Rng.Range(0.7f, 0.9f));

    public void ResetTimer(float min, float max) => ResetTimer(Rng.Range(min, max));

    public void ResetTimer(float time) => (weaponTimer, weaponTime) = (0f, time);

    public void OnWeaponChanged(WeaponDef? weapon, int phase)
    {
        if (!driver.aiActive)
        {
            return;
        }

        // Also runs when the same weapon enters its second phase; Study then sets the matching
        // flag again. bombTime is left alone, because the second phase needs the value found by
        // AimBomb.
        bombPhase2 = tntPhase2 = explosiveBoostPhase2 = hornFirstCheck = tntFirstCheck = false;
        hornTimer = tntTimer = 0f;
        currentWeapon = weapon is null ? WeaponType.NO_WEAPON : Classify(weapon.weaponID);
        if (weapon is not null)
        {
            // Must come before Study, which replaces this general wait with an exact one for
            // second phases.
            ResetTimer(2f, 8f);
            Study(weapon, isSecondPhase: phase == 1);
        }
    }

    public void ManualLateUpdate()
    {
        if (currentWeapon == WeaponType.NO_WEAPON || lapCheck.playerResult.finished)
        {
            return;
        }

        weaponTimer += Clock.Delta;
        hornTimer += hornFirstCheck ? Clock.Delta : 0f;
        tntTimer += tntFirstCheck ? Clock.Delta : 0f;
        // The arm for placed TNT has to stand before the one that lays it. Its patience clock
        // starts with the first check, after one second, so it goes off about four seconds after
        // placing at the latest. Laying TNT or a mine waits for a bend: at skill 0.5, one sharper
        // than 10 degrees. Weapons without a rule of their own are used when the timer is due.
        bool shouldUse = currentWeapon switch
        {
            WeaponType.BOMB => IsDue && (bombPhase2 || AimBomb()),
            WeaponType.HORN => IsDue && ShouldSoundHorn(),
            WeaponType.TNT when tntPhase2 => tntTimer > tntMaxWaitTime || (IsDue && ShouldSetOffTnt()),
            WeaponType.TNT or WeaponType.MINE => IsDue && OrRetry(driver.RoadAngle > BySkill(0f, 20f), 0.5f, 1f),
            WeaponType.BOOST or WeaponType.EXP_BOOST or WeaponType.OVERCHARGE => explosiveBoostPhase2 ? IsDue : ShouldBoost(),
            _ => IsDue,
        };
        if (shouldUse)
        {
            weaponController?.OnUseWeapon();
        }
    }

    protected override void OnEnabled()
    {
        weaponController = kartPhysics.GetInChildren<WeaponController>();
        weaponController?.OnWeaponChanged += OnWeaponChanged;
    }

    protected override void OnDisabled() => weaponController?.OnWeaponChanged -= OnWeaponChanged;

    private static WeaponType Classify(string weaponID) =>
        Enum.TryParse(weaponID, out WeaponType type) && type != WeaponType.NO_WEAPON ? type : WeaponType.OTHER;

    /// <summary>
    /// Skill 0 gives the first value, skill 1 the second.
    /// </summary>
    private float BySkill(float weakest, float strongest) => Scalar.Lerp(weakest, strongest, driver.GetItemDifficulty());

    /// <summary>
    /// Passes the verdict through, but a bad moment restarts the timer, so the next check comes
    /// after a short wait and not in the next frame.
    /// </summary>
    private bool OrRetry(bool isGoodMoment, float soonest, float latest)
    {
        if (!isGoodMoment)
        {
            ResetTimer(soonest, latest);
        }

        return isGoodMoment;
    }

    private void Study(WeaponDef weapon, bool isSecondPhase)
    {
        switch (currentWeapon, isSecondPhase)
        {
            case (WeaponType.HORN, _):
                hornRadius = weapon.ReadItem<HornController>().hornRadius;
                break;
            case (WeaponType.BOMB, false):
                bombSpeed = weapon.ReadItem<GrenadeController>().speed;
                break;
            case (WeaponType.BOMB, true):
                bombPhase2 = true;
                ResetTimer(bombTime);
                break;
            case (WeaponType.TNT, true):
                tntPhase2 = true;
                ResetTimer(tntMinWaitTime);
                tntPos = weaponController?.spawned?.Owner.Position ?? Owner.Position;
                break;
            case (WeaponType.EXP_BOOST, true) when weaponController?.spawned is ExplosiveBoostController boost:
                explosiveBoostPhase2 = true;
                float error = BySkill(0.5f, 0f);
                // With no skill the bot fires between 0.54 before and about 0.13 after
                // explodeTime; with full skill, 0.04 before it.
                ResetTimer(Rng.Range(boost.explodeTime - error, boost.explodeTime + (error / 3f)) - 0.04f);
                break;
        }
    }

    private bool AimBomb()
    {
        // Takes the first rival that can be hit, in room order, not the nearest.
        foreach (var rival in Rivals("Player kart transform is destroyed (WeaponAiController.UseBomb())"))
        {
            if (SecondsUntilBombHits(rival) is { } seconds)
            {
                float error = BySkill(1f, 0f);
                // The fuse for the second phase: for a hit after 2 seconds, skill 0 draws from 1.5
                // to 3 and skill 1 gives exactly 2.
                bombTime = Rng.Range(seconds - (0.5f * error), seconds + error);
                return true;
            }
        }

        return OrRetry(false, 0.1f, 0.3f);
    }

    private float? SecondsUntilBombHits(KartPhysicsController target)
    {
        var toTarget = target.Owner.Position - kartPhysics.Owner.Position;
        var forward = kartPhysics.transformForward;
        if (toTarget.Length is < NearestBombTarget or > FarthestBombTarget
            || Vec3.Dot(toTarget, forward) <= 0f
            || !Interception.Solve(toTarget, target.velocity, bombSpeed, out float r1, out float r2)
            || MathF.Max(r1, r2) < 0f)
        {
            return null;
        }

        // Picks the earliest meeting that is not in the past: roots 1 and 3 give 1, roots -1 and 2
        // give 2.
        float seconds = MathF.Min(r1, r2) >= 0f ? MathF.Min(r1, r2) : MathF.Max(r1, r2);
        // The solver assumes a perfectly aimed throw, but the bomb leaves along the nose, bent by
        // the kart's own speed. The miss is therefore worked out for this real direction.
        var bombVelocity = (kartPhysics.velocity + (forward * BombThrowSpeed)).Normalized * bombSpeed;
        var miss = toTarget + ((target.velocity - bombVelocity) * seconds);
        // Both limits are squared: full skill accepts a miss of 2, no skill one of about 7.
        return miss.LengthSquared <= BySkill(50f, 4f) ? seconds : null;
    }

    // The bot first waits for two victims, then for one, and in the end for none.
    private bool ShouldSoundHorn()
    {
        hornFirstCheck = true;
        const string Problem = "Player kart transform is destroyed (WeaponAiController.UserHorn())";
        int inReach = CountRivalsNear(Owner.Position, hornRadius + BySkill(5f, 0f), Problem);
        // The number needed falls with time: 2 at the first check, 1 after 3.5 seconds and 0 after
        // 7, when the horn sounds even with nobody near. In between, fractions round up, so 1.5
        // still takes two.
        return OrRetry(inReach >= Scalar.Lerp(2f, 0f, hornTimer / hornMaxTime), 0.5f, 1.25f);
    }

    private bool ShouldSetOffTnt()
    {
        tntFirstCheck = true;
        const string Problem = "Player kart transform is null (WeaponAIController.UsePlaceableWeapon())";
        // A weak bot misjudges the reach: with no skill it counts rivals within 20, with full
        // skill only within 10.
        return OrRetry(CountRivalsNear(tntPos, tntRadius + BySkill(10f, 0f), Problem) > 0, 0.5f, 1f);
    }

    private bool ShouldBoost()
    {
        if (!useBoostAtShortcut)
        {
            // Keeps the boost for a shortcut that is near: at skill 0.5, it is held while the next
            // start is within 0.1 laps.
            return IsDue && OrRetry(driver.DistToClosestShortcut > BoostSavingLaps * driver.GetItemDifficulty(), 2f, 8f);
        }

        boostShortcutTimer -= Clock.Delta;
        // The flag clears in the frame in which the countdown runs out, so this path says yes just
        // once per shortcut.
        useBoostAtShortcut = boostShortcutTimer > 0f;
        return !useBoostAtShortcut;
    }

    private int CountRivalsNear(Vec3 position, float radius, string missingKartProblem) =>
        Rivals(missingKartProblem).Count(rival => Vec3.Distance(rival.Owner.Position, position) < radius);

    /// <summary>
    /// Evaluated lazily, so a caller that stops early, as AimBomb does, leaves the remaining
    /// members unchecked. A member without a kart is reported and skipped; ghosts and the bot's own
    /// kart are left out.
    /// </summary>
    private IEnumerable<KartPhysicsController> Rivals(string missingKartProblem)
    {
        foreach (var member in GameHelper.Instance.GetRoom().Clients.Where(static member => !member.IsGhost))
        {
            if (member.Kart?.Get<KartPhysicsController>() is not { } kart)
            {
                KartErrors.Report(missingKartProblem);
            }
            else if (kart != kartPhysics)
            {
                yield return kart;
            }
        }
    }
}
