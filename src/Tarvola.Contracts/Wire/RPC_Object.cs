namespace Tarvola.Contracts.Wire;

/// <summary>One remote call: the handler's name, its arguments, and the scene in which it was made.</summary>
public sealed record RPC_Object(string? func, object?[]? parameters, string? scene);
