/*
 * Estimates where a remote kart will be shortly after a received sample. Extrapolate takes the
 * hidden clone that belongs to the reference kart, copies the handling onto it, puts it into the
 * sample's state, steps its physics and reads the result back. Clones are kept between calls and
 * carry their old state along, so the handling and the pose have to be set anew before each step.
 */
using Tarvola.Game.Foundation.Singletons;
using Tarvola.Game.Kart.Physics;

namespace Tarvola.Game.Net.Session;

/// <summary>Predicts a sample a few physics steps ahead, by letting a hidden copy of the kart drive on from it.</summary>
public sealed class ExtrapolateController : SceneSingleton<ExtrapolateController>
{
    /// <summary>
    /// Five fixed steps: if a step were 0.02 s, a sample stamped 10.0 would give a prediction
    /// stamped 10.1.
    /// </summary>
    private const float PredictedSeconds = 5 * Clock.StepLength;

    private readonly Dictionary<SceneObject, KartPhysicsHelper> clones = [];
    private readonly List<MultiplayerData> predictions = new(10);

    /// <summary>A kart that has physics and wheels, but nothing to see or to hit.</summary>
    public required Template kartTemplate { get; init; }

    /// <summary>One predicted sample, in a list that the next call reuses.</summary>
    public List<MultiplayerData> Extrapolate(SceneObject refKart, MultiplayerData multiplayerData)
    {
        KartPhysicsHelper clone = CloneOf(refKart);
        CopyHandling(refKart.Require<KartPhysicsSettings>(), clone.kartPhysics.physicsSettings, multiplayerData.friction);
        Place(clone, multiplayerData);
        clone.PhysicsStep(PredictedSeconds);
        clone.FinalMoveSimple(PredictedSeconds);

        // The same list is handed out each time, so a caller that wants to keep a prediction must
        // copy it before the next call.
        predictions.Clear();
        predictions.Add(new MultiplayerData
        {
            position = clone.Owner.Position,
            orientation = clone.Owner.Rotation,
            velocity = clone.kartPhysics.velocity,
            timestamp = multiplayerData.timestamp + PredictedSeconds,
            drifting = multiplayerData.drifting,
            steering = multiplayerData.steering,
            boosting = multiplayerData.boosting,
        });
        return predictions;
    }

    protected override bool DontDestroy() => false;

    private static void CopyHandling(KartPhysicsSettings from, KartPhysicsSettings to, float friction)
    {
        // The clone drives at full throttle with its steering held at zero, whatever the real
        // kart's input is. Friction comes from the sample, the other handling values from the
        // reference kart.
        to.frictionMultiplier = 1;
        to.friction = friction;
        to.overrideSteering = true;
        to.overrideSteeringValue = 0;
        to.accelerationInput = 1;
        to.sidestepInput = from.sidestepInput;
        to.steerOffset = from.steerOffset;
        to.normalFriction = from.normalFriction;
        to.driftFriction = from.driftFriction;
        to.maxSpeed = from.maxSpeed;
        to.acceleration = from.acceleration;
        to.kartStatsDef = from.kartStatsDef;
        to.kartUpgradeDef = from.kartUpgradeDef;
        to.turnSpeed = from.turnSpeed;
    }

    private static void Place(KartPhysicsHelper clone, MultiplayerData sample)
    {
        clone.Owner.Position = sample.position;
        clone.Owner.Rotation = sample.orientation;
        clone.kartPhysics.UpdateValues();
        clone.kartPhysics.SetVelocity(sample.velocity);
        if (sample.drifting > 0)
        {
            // The sign tells the side: velocity along the kart's right gives 1, velocity to the
            // left or with no sideways part gives -1.
            clone.driftController.ForceStartDrift(Vec3.Dot(sample.velocity, clone.Owner.Right) > 0 ? 1 : -1);
        }
        else
        {
            // The clone may still be drifting from an earlier sample.
            clone.driftController.ManualEndDrift();
        }
    }

    private KartPhysicsHelper CloneOf(SceneObject refKart)
    {
        if (!clones.TryGetValue(refKart, out KartPhysicsHelper? clone))
        {
            // Made at the first sample of a kart and reused from then on; the engine is started
            // just this once.
            clones[refKart] = clone = kartTemplate.Instantiate<KartPhysicsHelper>();
            clone.kartPhysics.StartEngine();
        }

        return clone;
    }
}
