using System.Reflection;
using System.Runtime.CompilerServices;
using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;

namespace Tarvola.Contracts.Json;

/// <summary>
/// Makes a member required in the JSON when the C# requires it: a <c>required</c> member, or a constructor parameter with no
/// default that may not be null.
/// </summary>
internal sealed class RequiredMembersResolver : DefaultContractResolver
{
    protected override JsonProperty CreateProperty(MemberInfo member, MemberSerialization memberSerialization)
    {
        var property = base.CreateProperty(member, memberSerialization);
        if (member.IsDefined(typeof(RequiredMemberAttribute), inherit: false))
        {
            property.Required = Required.Always;
        }

        return property;
    }

    protected override JsonObjectContract CreateObjectContract(Type objectType)
    {
        var contract = base.CreateObjectContract(objectType);
        var constructor = objectType.GetConstructors().FirstOrDefault(candidate => candidate.GetParameters().Length == contract.CreatorParameters.Count);
        foreach (var parameter in constructor?.GetParameters().Where(IsRequired) ?? [])
        {
            contract.CreatorParameters.GetClosestMatchProperty(parameter.Name!)?.Required = Required.Always;
            contract.Properties.GetClosestMatchProperty(parameter.Name!)?.Required = Required.Always;
        }

        return contract;
    }

    // A context of its own each time, as contracts may be made on several threads.
    private static bool IsRequired(ParameterInfo parameter) =>
        !parameter.HasDefaultValue && Nullable.GetUnderlyingType(parameter.ParameterType) is null
        && new NullabilityInfoContext().Create(parameter).WriteState == NullabilityState.NotNull;
}
