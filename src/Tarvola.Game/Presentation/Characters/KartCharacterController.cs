/*
 * Builds a kart's driver and makes it react to the race. SpawnCharacter fetches the kart's
 * components, then has BuildDriver make an animated figure and a frozen one, seat both under
 * characterRoot and join them in a detail group. After that, damage events choose a face or a fist
 * pump, and position changes choose a rival to look at. LookTarget is the link to the posing code,
 * which turns the head towards it in the physics step. Faces go through the ExpressionController
 * found on the animated figure, and are skipped if it has none.
 */
using Tarvola.Engine.Drawing;
using Tarvola.Engine.Drawing.Meshes;
using Tarvola.Engine.Drawing.Renderers;
using Tarvola.Game.Kart.Ai;
using Tarvola.Game.Kart.Driving;
using Tarvola.Game.Kart.Physics;
using Tarvola.Game.Net.Rooms;
using Tarvola.Game.Net.Session;
using Tarvola.Game.Presentation.Characters.Building;
using Tarvola.Game.Presentation.Characters.Faces;
using Tarvola.Game.Presentation.Characters.Looks;
using Tarvola.Game.Race.Flow;
using Tarvola.Game.Race.Laps;
using Tarvola.Game.Weapons.Hits;

namespace Tarvola.Game.Presentation.Characters;

/// <summary>Seats a kart's driver: an animated figure for close views and a frozen one for distant ones.</summary>
public sealed partial class KartCharacterController : Component
{
    private const string RaceLayer = "player";
    private const float AnimatedScreenHeight = 0.05f;
    private const float FrozenDetailMetres = 0.15f;
    private const float LookSeconds = 3f;
    private const float LookPauseSeconds = 5f;

    public SceneObject characterRoot = null!;
    public string characterSteerAnimationName = CharacterNames.Steer;
    public string characterFistpumpAnimationName = CharacterNames.FistPump;

    private KartPhysicsController kartPhysics = null!;
    private KartPhysicsSettings physicsSettings = null!;
    private KartBoostController boostController = null!;
    private MultiplayerCar? multiplayerCar;
    private KartAIController? kartAI;
    private LapCheck? lapCheck;
    /// <summary>
    /// False from the start of a look until its pause is over.
    /// </summary>
    private bool canStartlooking = true;

    public SceneObject? driverModel { get; private set; }

    public ExpressionController? expressionController { get; private set; }

    public SceneObject? LookTarget { get; private set; }

    public void SpawnCharacter(CharacterDef charDef, bool isMe)
    {
        kartPhysics = Require<KartPhysicsController>();
        physicsSettings = Require<KartPhysicsSettings>();
        boostController = Require<KartBoostController>();
        multiplayerCar = Get<MultiplayerCar>();
        kartAI = Owner.GetInChildren<KartAIController>(includeInactive: true);
        try
        {
            BuildDriver(charDef, isMe);
        }
        catch (Exception error)
        {
            // The look may come from another player, and must not keep the rest of the grid from spawning.
            Log.Error($"Could not build a driver, using the default: {error}");
            driverModel?.DestroyNow();
            BuildDriver(CharacterBuilder.Instance.GetDefaultCharacter(), isMe);
        }

        // Every call subscribes again while OnDestroyed unsubscribes once, so spawn once per
        // controller.
        DamageController.OnTakeDamage += OnTakeDamage;
    }

    public void ResetLookTarget() => LookTarget = null;

    public void OnPositionChange(int newpos, int diff)
    {
        // Holds back the Bypass face as well as the look, so overtaking again within those 8
        // seconds shows nothing new.
        if (!canStartlooking)
        {
            return;
        }

        // Picks the kart on the other side of the change. Rising to 2 with a diff of 1 reads index
        // 2, the third kart in the list; dropping to 3 with a diff of -1 reads index 1, the
        // second. An index outside the list gives null and no look.
        if (GameManager.sortedKarts.ElementAtOrDefault(newpos + diff - 1) is { } rival)
        {
            StartRoutine(LookAt(rival.Owner));
        }

        if (diff > 0)
        {
            Show(ExpressionType.Bypass);
        }
    }

    protected override void OnStart()
    {
        lapCheck = Get<LapCheck>();
        lapCheck?.OnPositionChanged += OnPositionChange;
    }

    protected override void OnDestroyed()
    {
        lapCheck?.OnPositionChanged -= OnPositionChange;
        // The event is static and would otherwise go on holding and calling this controller after
        // its kart is gone.
        DamageController.OnTakeDamage -= OnTakeDamage;
    }

    private static Renderer[] RenderersOf(SceneObject figure) => figure.GetAllInChildren<Renderer>(includeInactive: true);

    private void BuildDriver(CharacterDef charDef, bool isMe)
    {
        CharacterBuilder builder = CharacterBuilder.Instance;
        Log.Info("spawn character: normal");
        driverModel = builder.GetSoftInstance(charDef, hideShoes: true);
        Log.Info("spawn ok");
        Log.Info("spawn character: static");
        // Called for what it does to driverModel, so the result is not kept. Drivers other than
        // the player's own get the lower quality.
        builder.GetHardInstance(
            charDef, driverModel, lowerQuality: !isMe, trimBonesFrom: CharacterNames.Head, atlasSize: CharacterAtlas.SmallSize);
        Log.Info("static spawn ok");
        Seat(driverModel);
        TakeControl(driverModel);
        expressionController = driverModel.Get<ExpressionController>();

        // Starts from a second soft instance, because the first is the animated figure that
        // TakeControl has just taken over.
        SceneObject frozen = builder.GetHardInstance(
            charDef, builder.GetSoftInstance(charDef, hideShoes: true), createStatic: true, atlasSize: CharacterAtlas.SmallSize);
        Seat(frozen);
        MeshSimplifier.Coarsen(frozen.RequireInChildren<MeshRenderer>().Mesh!, FrozenDetailMetres);

        // Its bones go, and with them the face, which is too small to see from afar.
        frozen.Require<CharacterRef>().armature.Children[0].DestroyNow();
        // The frozen figure's threshold of 0 makes it cover every size below the animated one's
        // 0.05.
        characterRoot.Add(new DetailGroup { Levels = [new(AnimatedScreenHeight, RenderersOf(driverModel)), new(0f, RenderersOf(frozen))] })
            .RecalculateBounds();
    }

    private void Seat(SceneObject figure)
    {
        figure.SetParent(characterRoot, keepWorldPose: false);
        Material body = figure.FindDeep(CharacterNames.Combined)!.Require<Renderer>().Material;
        body.Shader = Shaders.Glossy;

        // Cloth and skin, under a shader made for paint.
        body.SetFloat("_Gloss", 0.12f).SetFloat("_Rim", 0.45f);
        figure.AllOnLayer(RaceLayer);
    }

    /// <summary>
    /// Looks for 3 seconds, then waits 5 more before another look may start. ResetLookTarget can
    /// end the look early, but the wait still runs its course.
    /// </summary>
    private IEnumerable<Wait> LookAt(SceneObject rival)
    {
        (LookTarget, canStartlooking) = (rival, false);
        yield return Wait.Seconds(LookSeconds);
        ResetLookTarget();
        yield return Wait.Seconds(LookPauseSeconds);
        canStartlooking = true;
    }

    /// <summary>
    /// Each spawned driver hears of every hit and works out its own part. When the local player
    /// hits someone else, the local driver celebrates and the victim's driver yells. A hit on
    /// oneself fails the first test and counts as damage taken. Other players' drivers do not
    /// celebrate, and a kart without a MultiplayerCar does not react.
    /// </summary>
    private void OnTakeDamage(uint shooterID, uint targetID, string weaponID)
    {
        Room room = GameHelper.Instance.GetRoom();
        if (weaponID == "NONE"
            || room.GetPlayer(shooterID, includeDisconnected: true) is not { } shooter
            || room.GetPlayer(targetID, includeDisconnected: true) is not { } target)
        {
            return;
        }

        if (shooter.IsMe && !target.IsMe && multiplayerCar?.Player is { IsMe: true })
        {
            PlayCustomAnimation(characterFistpumpAnimationName);
            Show(ExpressionType.MakingDamage);
        }
        else if (target == multiplayerCar?.Player)
        {
            Show(ExpressionType.TakingDamage);
        }
    }

    /// <summary>
    /// Not set as the default, so the next blink ends it.
    /// </summary>
    private void Show(ExpressionType expression) => expressionController?.SetExpression(expression, setAsDefault: false);
}
