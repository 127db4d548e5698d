namespace Tarvola.Game.Foundation.Singletons;

/// <summary>One lazily created instance of a plain class, for the main thread.</summary>
public abstract class Singleton<T>
    where T : class, new()
{
    private static T? _instance;

    public static T Instance => _instance ??= new T();
}
