namespace Tarvola.Game.Debug.Options;

/// <summary>Remembers the components of a type, so that those which have been switched off can be found again.</summary>
internal sealed class SceneCache<T>
    where T : Component
{
    private List<T> found = [];

    public void ForEach(Action<T> change)
    {
        if (found.Count == 0 || !found[0].IsAlive())
        {
            found = World.FindAll<T>();
        }

        found.FindAll(static component => component.IsAlive()).ForEach(change);
    }
}
