using System.Reflection;
using System.Runtime.Loader;

namespace Tarvola.Harness.Remoting;

/// <summary>A second copy of the game's assemblies, and so of its static state.</summary>
internal sealed class ClientContext(string name) : AssemblyLoadContext(name)
{
    protected override Assembly? Load(AssemblyName assemblyName) => assemblyName.Name?.StartsWith("Tarvola.") == true
        ? LoadFromAssemblyPath(Path.Combine(AppContext.BaseDirectory, assemblyName.Name + ".dll"))
        : null;
}
