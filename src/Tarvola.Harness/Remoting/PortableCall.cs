/*
 * Carries a delegate across a process or load context as JSON: the assembly name, the method's
 * metadata token and the captured values. Write flattens the closure through Capture; Run finds
 * the method again in its own load context, rebuilds the closure through Restore and invokes it. A
 * token only means the same method in the same build, so both sides must load identical
 * assemblies.
 */
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.Loader;
using System.Text.Json;

namespace Tarvola.Harness.Remoting;

/// <summary>A lambda as text, to be run in another process or load context, with copies of the plain values it captured.</summary>
public sealed record PortableCall(string AssemblyName, int MethodToken, Dictionary<string, string> Captured)
{
    internal static JsonSerializerOptions Json { get; } = new() { IncludeFields = true, IgnoreReadOnlyProperties = true };

    public static string Write(Delegate call) =>
        JsonSerializer.Serialize(new PortableCall(call.Method.Module.Assembly.FullName!, call.Method.MetadataToken, Capture(call.Target)));

    public static object? Run(string text, object argument)
    {
        var call = JsonSerializer.Deserialize<PortableCall>(text)!;
        // Resolving through the context that holds this copy of the type makes the lambda see that
        // context's statics.
        var assembly = AssemblyLoadContext.GetLoadContext(typeof(PortableCall).Assembly)!.LoadFromAssemblyName(new(call.AssemblyName));
        var method = assembly.ManifestModule.ResolveMethod(call.MethodToken)!;
        var target = method.IsStatic ? null : Restore(method.DeclaringType!, call.Captured);
        // Without this flag an exception from the lambda would arrive wrapped in a
        // TargetInvocationException.
        return method.Invoke(target, BindingFlags.DoNotWrapExceptions, null, [argument], null);
    }

    private static Dictionary<string, string> Capture(object? closure)
    {
        var values = new Dictionary<string, string>();
        // A field that is neither a closure nor plain is left out without an error, and so is null
        // in the rebuilt closure.
        foreach (var field in closure?.GetType().GetFields(BindingFlags.Instance | BindingFlags.Public) ?? [])
        {
            if (IsClosure(field.FieldType))
            {
                values[field.Name] = JsonSerializer.Serialize(Capture(field.GetValue(closure)));
            }
            else if (IsPlain(field.FieldType))
            {
                values[field.Name] = JsonSerializer.Serialize(field.GetValue(closure), Json);
            }
        }

        return values;
    }

    private static object Restore(Type type, Dictionary<string, string> values)
    {
        // No constructor runs, so fields absent from the values keep their defaults.
        var closure = RuntimeHelpers.GetUninitializedObject(type);
        foreach (var (name, json) in values)
        {
            var field = type.GetField(name)!;
            field.SetValue(closure, IsClosure(field.FieldType)
                ? Restore(field.FieldType, JsonSerializer.Deserialize<Dictionary<string, string>>(json)!)
                : JsonSerializer.Deserialize(json, field.FieldType, Json));
        }

        return closure;
    }

    /// <summary>
    /// Lambdas in nested scopes hold their outer closure in a field; this test is what sends such
    /// fields through the recursion.
    /// </summary>
    private static bool IsClosure(Type type) => type.IsDefined(typeof(CompilerGeneratedAttribute));

    private static bool IsPlain(Type type) =>
        type.IsValueType || type == typeof(string) || type == typeof(PlayerSetup) || (type.IsArray && IsPlain(type.GetElementType()!));
}
