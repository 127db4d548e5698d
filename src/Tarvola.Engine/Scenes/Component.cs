namespace Tarvola.Engine.Scenes;

/// <summary>A piece of behaviour on a <see cref="SceneObject"/>. An exception ends that one hook call and is logged.</summary>
public abstract class Component : Destructible
{
    private bool isBeingDestroyed;
    private bool hasRoutines;

    public SceneObject Owner { get; internal set; } = null!;

    /// <summary>A disabled component still wakes, but gets no other hooks until it is enabled or destroyed.</summary>
    public bool Enabled
    {
        get;
        set
        {
            field = value;
            RefreshRunning();
        }
    } = true;

    /// <summary>Awake, enabled and on an active object.</summary>
    public bool IsRunning { get; private set; }

    public bool HasWoken { get; private set; }

    internal bool HasStarted { get; private set; }

    internal Hooks ListedFor { get; set; }

    internal int HookOrder => RunOrder;

    /// <summary>Lower numbers wake first and run first in every phase.</summary>
    protected virtual int RunOrder => 0;

    public T? Get<T>()
        where T : class => Owner.Get<T>();

    public T Require<T>()
        where T : class => Owner.Require<T>();

    public T? GetInChildren<T>(bool includeInactive = false)
        where T : class => Owner.GetInChildren<T>(includeInactive);

    public T RequireInChildren<T>()
        where T : class => Owner.RequireInChildren<T>();

    public T[] GetAllInChildren<T>(bool includeInactive = false)
        where T : class => Owner.GetAllInChildren<T>(includeInactive);

    public T? GetInParent<T>()
        where T : class => Owner.GetInParent<T>();

    public T RequireInParent<T>()
        where T : class => Owner.RequireInParent<T>();

    /// <summary>Runs the routine up to its first wait at once. On an inactive object it does not run at all.</summary>
    public Routine StartRoutine(IEnumerable<Wait> steps)
    {
        hasRoutines = true;
        return RoutineRunner.Start(this, steps);
    }

    public void StopRoutines()
    {
        if (hasRoutines)
        {
            hasRoutines = false;
            RoutineRunner.StopAll(this);
        }
    }

    public sealed override void DestroyNow()
    {
        Retire();
        if (!IsDestroyed)
        {
            IsDestroyed = true;
            Owner?.Remove(this);
        }
    }

    public override string ToString() => $"{GetType().Name} on {Owner}";

    /// <summary>Wakes, enables or disables the component to match its object.</summary>
    internal void FollowOwner()
    {
        if (!Owner.IsActive)
        {
            RefreshRunning();
            StopRoutines();
            return;
        }

        if (!HasWoken && !isBeingDestroyed)
        {
            Call(Hooks.Wake);
        }

        RefreshRunning();
    }

    /// <summary>The last hooks, called while the component and its neighbours can still be reached.</summary>
    internal void Retire()
    {
        if (isBeingDestroyed)
        {
            return;
        }

        isBeingDestroyed = true;
        RefreshRunning();
        if (HasWoken)
        {
            Call(Hooks.Destroyed);
        }

        StopRoutines();
    }

    internal void MarkDestroyed() => IsDestroyed = true;

    internal void Call(Hooks hook)
    {
        try
        {
            Dispatch(hook);
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
    }

    /// <summary>For a wake hook that finds the component is not wanted: it then gets no destroyed hook either.</summary>
    protected void AbandonWake() => HasWoken = false;

    protected virtual void OnWake() { }

    protected virtual void OnEnabled() { }

    protected virtual void OnStart() { }

    protected virtual void OnPhysicsStep() { }

    protected virtual void OnFrame() { }

    protected virtual void OnLateFrame() { }

    protected virtual void OnEndOfFrame() { }

    protected virtual void OnDisabled() { }

    protected virtual void OnDestroyed() { }

    protected virtual void OnAppPause(bool paused) { }

    protected virtual void OnAppFocus(bool focused) { }

    protected virtual void OnAppQuit() { }

    private void RefreshRunning()
    {
        var shouldRun = HasWoken && Enabled && !isBeingDestroyed && Owner.IsActive;
        if (shouldRun == IsRunning)
        {
            return;
        }

        IsRunning = shouldRun;
        if (shouldRun)
        {
            Scheduler.Enlist(this);
        }

        Call(shouldRun ? Hooks.Enabled : Hooks.Disabled);
    }

    private void Dispatch(Hooks hook)
    {
        switch (hook)
        {
            case Hooks.PhysicsStep: OnPhysicsStep(); break;
            case Hooks.Frame: OnFrame(); break;
            case Hooks.LateFrame: OnLateFrame(); break;
            case Hooks.EndOfFrame: OnEndOfFrame(); break;
            case Hooks.Start: Begin(); break;
            case Hooks.Wake: WakeUp(); break;
            case Hooks.Enabled: OnEnabled(); break;
            case Hooks.Disabled: OnDisabled(); break;
            case Hooks.Destroyed: OnDestroyed(); break;
            case Hooks.AppPause: OnAppPause(AppState.IsPaused); break;
            case Hooks.AppFocus: OnAppFocus(AppState.IsFocused); break;
            case Hooks.AppQuit: OnAppQuit(); break;
        }
    }

    private void WakeUp()
    {
        HasWoken = true;
        OnWake();
    }

    private void Begin()
    {
        HasStarted = true;
        OnStart();
    }
}
