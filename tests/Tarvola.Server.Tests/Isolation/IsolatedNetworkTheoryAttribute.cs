namespace Tarvola.Server.Tests.Isolation;

/// <summary>A test that needs a network of its own, skipped with the reason where the machine cannot make one.</summary>
internal sealed class IsolatedNetworkTheoryAttribute : TheoryAttribute
{
    public IsolatedNetworkTheoryAttribute() => Skip = IsolatedNetwork.WhyUnavailable;
}
