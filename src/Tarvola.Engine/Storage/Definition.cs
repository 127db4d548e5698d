namespace Tarvola.Engine.Storage;

/// <summary>The base of authored records, which have a name and are compared by identity.</summary>
public abstract class Definition
{
    public string Name { get; init; } = "";

    public override string ToString() => Name;
}
