using System.Text.Json;
using System.Text.Json.Serialization;

namespace Recess.Engine.Persistence;

/// <summary>Source-generated JSON for the preference file and list text: no reflection at run time.</summary>
[JsonSerializable(typeof(Dictionary<string, JsonElement>))]
[JsonSerializable(typeof(ListTextRecord))]
[JsonSerializable(typeof(int))]
[JsonSerializable(typeof(string))]
internal sealed partial class PersistenceJsonContext : JsonSerializerContext;
