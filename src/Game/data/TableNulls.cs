using System.Diagnostics.CodeAnalysis;
using System.Collections;
using System.Reflection;

namespace Game.Data;

/// <summary>
/// Finds the holes a JSON file can leave in the records read from it: a field written as null, a
/// list entry that is null. Fields declared as optional may be null. Every other rule reads the
/// records as if none were missing. The map files use the same walk with their own field names.
/// </summary>
public static class TableNulls
{
    /// <summary>The place of every missing field or null entry, as "Data[3].Name", or with <paramref name="jsonPath"/> as "$.rooms[3].name".</summary>
    public static List<(string Place, string Problem)> Find(object record, bool jsonPath = false)
    {
        var found = new List<(string, string)>();
        Walk(record, jsonPath ? "$" : "", jsonPath, new NullabilityInfoContext(), found);
        return found;
    }

    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = "Every record walked is read through a generated JSON context, which keeps its public properties.")]
    private static void Walk(object record, string path, bool jsonPath, NullabilityInfoContext nullability, List<(string, string)> found)
    {
        foreach (var property in record.GetType().GetProperties(BindingFlags.Public | BindingFlags.Instance))
        {
            if (property.PropertyType.IsValueType || property.GetIndexParameters().Length > 0) continue;
            if (nullability.Create(property).ReadState == NullabilityState.Nullable) continue;
            string name = jsonPath ? char.ToLowerInvariant(property.Name[0]) + property.Name[1..] : property.Name;
            string at = path.Length == 0 ? name : $"{path}.{name}";
            switch (property.GetValue(record))
            {
                case null:
                    found.Add((at, "the field is missing (null)."));
                    break;
                case string:
                    break;
                case IList list:
                    for (int i = 0; i < list.Count; i++)
                    {
                        if (list[i] is not { } entry) found.Add(($"{at}[{i}]", "the entry is null."));
                        else if (entry is not string && !entry.GetType().IsValueType) Walk(entry, $"{at}[{i}]", jsonPath, nullability, found);
                    }
                    break;
                case { } inner:
                    Walk(inner, at, jsonPath, nullability, found);
                    break;
            }
        }
    }
}
