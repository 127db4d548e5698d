/*
 * Keeps one clock and one list for a race's temporary effects: one-shot creation methods
 * instantiate a template and register the object with a lifetime, and OnFrame destroys it once the
 * clock has passed its end time. Smoke, grass, sand and item-destroy particles come from shared
 * emitters instead, and the two kart-hit systems are made on demand by Replay. OnWake hooks two
 * RPC handlers, which check a peer's arguments and a cap on live effects before using the same
 * creation methods.
 */
using Tarvola.Contracts.WeaponDraws;
using Tarvola.Engine.Drawing;
using Tarvola.Engine.Particles;
using Tarvola.Game.Net.Rooms;
using Tarvola.Game.Net.Session;
using Tarvola.Game.Net.Transport;

namespace Tarvola.Game.Presentation.Effects;

/// <summary>Holds a race's shared particle systems, and creates and removes its one-shot effects.</summary>
public sealed class ParticleManager : Component
{
    /// <summary>
    /// Not a weapon ID but accepted in place of one: TemplateFor gives it empEffectTemplate, while
    /// WeaponIds.Emp gives empShootEffectTemplate.
    /// </summary>
    public const string EmpHit = "EMP_HIT";

    /// <summary>Peers cannot add to the effects once this many are alive.</summary>
    public const int MostRemoteEffects = 32;

    private const string ExplosionRpc = "CreateExplosion";
    private const string PlayerExplosionRpc = "CreatePlayerExplosion";
    private const float EffectSeconds = 2f;
    private const float BigRocketSeconds = 6f;
    private const float LightningSeconds = 0.5f;
    private const float PadScrollPerSecond = 1.6f;

    public required ParticleEmitter smokeParticles;
    public required ParticleEmitter grassParticles;
    public required ParticleEmitter sandParticles;
    public required ParticleEmitter itemDestroyParticles;
    public ParticleEmitter? hitParticles;
    public ParticleEmitter? hazardHitParticles;
    public required Template hitParticlesTemplate;
    public required Template hazardHitParticlesTemplate;
    public required Template explosionTemplate;
    public required Template soapExplosionTemplate;
    public required Template hornEffectTemplate;
    public required Template empEffectTemplate;
    public required Template empShootEffectTemplate;
    public required Template bigRocketEffectTemplate;
    public required Template lightningRodTemplate;
    public required Template boxExplosionTemplate;
    public required Template chargeEffectTemplate;
    public required Template overchargeTemplate;
    public Material? boostPadMaterial;

    private readonly List<ExplosionInstance> explosionInstances = [];
    private float boostPadOffset;
    /// <summary>
    /// Seconds of Clock.Delta added up by OnFrame; the end times in the list are measured on this
    /// clock, not on the engine's.
    /// </summary>
    private float timer;
    private RPCHelper? hooks;

    /// <summary>The manager created last, or null outside a race.</summary>
    public static ParticleManager? ptr { get => field.IfAlive(); private set; }

    /// <summary>
    /// Counts locally made effects as well as those from peers, and also entries whose object has
    /// already died with its parent but whose time is not up.
    /// </summary>
    public int LiveEffectCount => explosionInstances.Count;

    /// <summary>
    /// A big rocket's effect gets no parent, so it neither follows nor dies with the object passed
    /// in, and it stays 6 seconds rather than 2. The position is in world space, whatever the
    /// parent.
    /// </summary>
    public void CreateExplosion(Vec3 position, string weaponID, SceneObject? parent)
    {
        bool isBigRocket = weaponID == WeaponIds.BigRocket;
        SceneObject effect = TemplateFor(weaponID).Instantiate(isBigRocket ? null : parent);
        effect.Position = position;
        AddExplosionInstance(effect, isBigRocket ? BigRocketSeconds : EffectSeconds);
    }

    /// <summary>
    /// The offset is added to the kart's position in world axes. The message carries the player's
    /// ID and this offset, not the final point, so a receiver places the explosion on its own copy
    /// of the kart. A player without a kart gets no effect and sends no message.
    /// </summary>
    public void CreatePlayerExplosion(Player player, Vec3 offset, string weaponID, bool sendRPC)
    {
        if (player.Kart is not { } kart)
        {
            return;
        }

        CreateExplosion(kart.Position + offset, weaponID, null);
        if (sendRPC)
        {
            Message call = RPCHelper.CreateRPC(PlayerExplosionRpc, player.ID, offset.X, offset.Y, offset.Z, weaponID);
            GameHelper.Instance.Send(call, ProtocolType.Tcp);
        }
    }

    /// <summary>
    /// Expects the position from index 0 and the weapon ID at 3, since the point takes up three
    /// values. An argument that cannot be read, or a full list, drops the call.
    /// </summary>
    public void CreateExplosionRemote(object?[] parameters)
    {
        if (LiveEffectCount < MostRemoteEffects
            && RpcArguments.Point(parameters, 0) is { } position
            && RpcArguments.Text(parameters, 3) is { } weaponID)
        {
            CreateExplosion(position, weaponID, null);
        }
    }

    public void CreatePlayerExplosionRemote(object?[] parameters)
    {
        if (LiveEffectCount >= MostRemoteEffects
            || RpcArguments.UInt32(parameters, 0) is not { } id
            || RpcArguments.Point(parameters, 1) is not { } offset
            || RpcArguments.Text(parameters, 4) is not { } weaponID)
        {
            return;
        }

        if (GameHelper.Instance.GetRoom().GetPlayer(id, includeDisconnected: true) is { } player)
        {
            // The call came from a peer, so sending is off; otherwise a receiver would send the
            // explosion out again.
            CreatePlayerExplosion(player, offset, weaponID, sendRPC: false);
        }
        else
        {
            RefusalLog.Refused("Player not found for explosion", RefusalLog.UnknownSender, "Player not found for explosion: " + id);
        }
    }

    public void CreateKartCollisionEffect(SceneObject parent, Vec3 position) =>
        Replay(ref hitParticles, hitParticlesTemplate, parent, position);

    public void CreateKartHazardHitEffect(SceneObject parent, Vec3 position) =>
        Replay(ref hazardHitParticles, hazardHitParticlesTemplate, parent, position);

    public void CreateItemDestroyEffect(Vec3 position)
    {
        itemDestroyParticles.Owner.Position = position;
        itemDestroyParticles.Emit(EffectChance.Range(5, 10));
    }

    public void CreateLightningRod(SceneObject parent, SceneObject target)
    {
        // The rod hangs from one object while its far end is moved under the other. Once
        // reparented, the end no longer dies with the rod, so it needs an entry of its own with
        // the same lifetime.
        SceneObject end = Attach(lightningRodTemplate, parent, Vec3.Up, LightningSeconds).RequireInChildren<LighteningScript>().target;
        end.SetParent(target, keepWorldPose: false);
        end.LocalPosition = Vec3.Up;
        AddExplosionInstance(end, LightningSeconds);
    }

    public void CreateBoxExplosion(SceneObject parent, Vec3 localPosition) =>
        Attach(boxExplosionTemplate, parent, localPosition, EffectSeconds);

    public void CreateChargeEffect(SceneObject parent, Vec3 localPosition) =>
        Attach(chargeEffectTemplate, parent, localPosition, EffectSeconds);

    public void CreateOverChargeEffect(SceneObject parent, Vec3 localPosition, float length) =>
        Attach(overchargeTemplate, parent, localPosition, length);

    public void AddExplosionInstance(SceneObject go, float lifeTime) =>
        explosionInstances.Add(new ExplosionInstance(go, timer, timer + lifeTime));

    protected override void OnWake()
    {
        ptr = this;
        hooks = GameHelper.Current?.rpcHelper;
        hooks?.Hook(CreateExplosionRemote, ExplosionRpc);
        hooks?.Hook(CreatePlayerExplosionRemote, PlayerExplosionRpc);
    }

    protected override void OnFrame()
    {
        timer += Clock.Delta;
        boostPadOffset -= PadScrollPerSecond * Clock.Delta;
        boostPadMaterial?.SetFloat("_Offset", boostPadOffset);
        // Runs backwards because RemoveAt shifts later entries down, and going forwards would skip
        // the one after a removal. An effect added at 10 with 2 seconds goes in the first frame
        // where the timer is above 12.
        for (int i = explosionInstances.Count - 1; i >= 0; i--)
        {
            if (explosionInstances[i].lifeTime < timer)
            {
                explosionInstances[i].effectObject.IfAlive()?.Destroy();
                explosionInstances.RemoveAt(i);
            }
        }
    }

    protected override void OnDestroyed()
    {
        hooks?.UnHook(CreateExplosionRemote, ExplosionRpc);
        hooks?.UnHook(CreatePlayerExplosionRemote, PlayerExplosionRpc);
    }

    // A shared system goes down with the kart that it last sat on, so it is made again whenever it is missing.
    private static void Replay(ref ParticleEmitter? system, Template template, SceneObject parent, Vec3 position)
    {
        // The field is passed by ref so that a new system is kept for the next hit. While it
        // lives, a further hit moves it to the new parent rather than making a second one.
        system = system.IfAlive() ?? template.Instantiate<ParticleEmitter>();
        system.Owner.SetParent(parent, keepWorldPose: true);
        system.Owner.Position = position;
        foreach (ParticleEmitter layer in system.Owner.GetAllInChildren<ParticleEmitter>())
        {
            layer.Play();
        }
    }

    private SceneObject Attach(Template template, SceneObject parent, Vec3 localPosition, float seconds)
    {
        SceneObject effect = template.Instantiate(parent);
        effect.LocalPosition = localPosition;
        AddExplosionInstance(effect, seconds);
        return effect;
    }

    /// <summary>
    /// An unknown ID, which a peer can send, is logged and falls back to explosionTemplate, so the
    /// caller gets a template for whatever text it passes.
    /// </summary>
    private Template TemplateFor(string weaponID)
    {
        Template? own = weaponID switch
        {
            WeaponIds.Mine => soapExplosionTemplate,
            WeaponIds.Horn => hornEffectTemplate,
            WeaponIds.Emp => empShootEffectTemplate,
            EmpHit => empEffectTemplate,
            WeaponIds.BigRocket => bigRocketEffectTemplate,
            _ => null,
        };
        if (own is null)
        {
            Log.Info("DEFAULT EXPLOSION");
        }

        return own ?? explosionTemplate;
    }

    /// <summary>An effect, with the manager's times at which it began and after which it goes.</summary>
    private readonly record struct ExplosionInstance(SceneObject effectObject, float spawnTime, float lifeTime);
}
