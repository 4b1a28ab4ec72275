using System.Text.Json;

namespace Recess.Engine.Persistence;

/// <summary>
/// The text form of a list of integers kept in a string preference: compact JSON with one member "list" holding the
/// integers in order, <c>{"list":[1,0,1]}</c>; an empty list is <c>{"list":[]}</c>.
/// </summary>
public static class ListText
{
    public static string ToText(IReadOnlyList<int> values)
    {
        ArgumentNullException.ThrowIfNull(values);
        var record = new ListTextRecord { List = [.. values] };
        return JsonSerializer.Serialize(record, PersistenceJsonContext.Default.ListTextRecord);
    }

    /// <summary>
    /// Reads list text into a new list. False (and an empty list) for anything else: not JSON, another shape, a missing or
    /// null "list", extra members, or entries that are not 32-bit integers.
    /// </summary>
    public static bool TryParse(string? text, out List<int> values)
    {
        values = [];
        if (string.IsNullOrEmpty(text))
            return false;
        try
        {
            if (JsonSerializer.Deserialize(text, PersistenceJsonContext.Default.ListTextRecord) is not { List: { } list })
                return false;
            values = list;
            return true;
        }
        catch (JsonException)
        {
            return false;
        }
    }
}
