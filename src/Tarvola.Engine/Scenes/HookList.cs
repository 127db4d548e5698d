namespace Tarvola.Engine.Scenes;

/// <summary>The components that take one hook, in run order. They may come and go while it runs.</summary>
internal sealed class HookList(Hooks hook)
{
    private readonly List<Component> members = [];
    private readonly List<Component> arrivals = [];

    public Hooks Hook => hook;

    public bool HasArrivals => arrivals.Count > 0;

    public void Add(Component component)
    {
        if ((component.ListedFor & hook) == 0)
        {
            component.ListedFor |= hook;
            arrivals.Add(component);
        }
    }

    public void Run()
    {
        AdmitArrivals();
        var kept = 0;
        for (var i = 0; i < members.Count; i++)
        {
            var component = members[i];

            // One that was switched off before it could start, and on again during this very phase, starts first.
            if (component.IsRunning && (component.HasStarted || hook == Hooks.Start))
            {
                component.Call(hook);
            }

            if (component.IsRunning && hook != Hooks.Start)
            {
                if (kept++ != i)
                {
                    members[kept - 1] = component;
                }
            }
            else
            {
                component.ListedFor &= ~hook;
            }
        }

        members.RemoveRange(kept, members.Count - kept);
    }

    public void Clear()
    {
        members.Clear();
        arrivals.Clear();
    }

    private void AdmitArrivals()
    {
        foreach (var component in arrivals)
        {
            members.InsertInRunOrder(component);
        }

        arrivals.Clear();
    }
}
