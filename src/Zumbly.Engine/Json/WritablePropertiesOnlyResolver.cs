using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;

namespace Zumbly.Engine.Json;

/// <summary>A contract resolver that keeps only the members that can be written: read-only members are neither read nor written.</summary>
public sealed class WritablePropertiesOnlyResolver : DefaultContractResolver
{
    protected override IList<JsonProperty> CreateProperties(Type type, MemberSerialization memberSerialization) =>
        base.CreateProperties(type, memberSerialization).Where(p => p.Writable).ToList();
}
