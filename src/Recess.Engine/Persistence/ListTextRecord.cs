using System.Text.Json.Serialization;

namespace Recess.Engine.Persistence;

/// <summary>The stored shape of list text: one member, "list".</summary>
[JsonUnmappedMemberHandling(JsonUnmappedMemberHandling.Disallow)]
internal sealed class ListTextRecord
{
    [JsonPropertyName("list")]
    [JsonRequired]
    public List<int>? List { get; set; }
}
