namespace Corvantis;

/// <summary>A timed, eased change that runs in an <see cref="ActionQueue"/>.</summary>
public abstract class Action(SceneObject? target, float duration = 0f, Easing.EasingType easing = Easing.EasingType.LINEAR)
    : IActionSequence
{
    private bool m_activated;
    private float m_elapsed;

    public ActionQueue? m_queue { get; internal set; }

    public SceneObject? m_target => target;

    public Easing.EasingType m_easingType => easing;

    public float m_duration => duration;

    /// <summary>Whether the action would change an object that no longer exists.</summary>
    internal virtual bool HasLostTarget => target is { IsDestroyed: true };

    protected SceneObject Target => target ?? throw new InvalidOperationException($"{GetType().Name} needs a target.");

    private ActionQueue Queue => m_queue ?? throw new InvalidOperationException("The action is not in a queue.");

    /// <summary>Advances the action; true when it has just finished, which leaves it ready to run again.</summary>
    public bool Tick(float dt)
    {
        if (!m_activated)
        {
            Activate();
            m_activated = true;
        }

        m_elapsed += dt;
        UpdateAction(duration <= 0f ? 1f : Easing.Tick(Scalar.Clamp01(m_elapsed / duration), easing));
        if (m_elapsed < duration)
        {
            return false;
        }

        Reset();
        return true;
    }

    public void Reset()
    {
        m_elapsed = 0f;
        m_activated = false;
    }

    /// <summary>Makes the whole queue run this many times in all; 0 is for ever.</summary>
    public void Repeat(int repeatCount)
    {
        Queue.repeat = true;
        Queue.repeatCount = repeatCount;
    }

    public Action AddAction(Action next) => Queue.AddAction(next);

    protected virtual void Activate()
    {
    }

    protected virtual void UpdateAction(float t)
    {
    }
}
