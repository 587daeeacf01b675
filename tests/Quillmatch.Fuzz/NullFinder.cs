/*
 * Walks a loaded record by reflection and gives the path of the first null that the declarations
 * forbid. Find goes through the public instance fields of an object from a Quillmatch namespace;
 * Check judges one value against its declaration, goes into map values and list entries, and hands
 * other objects back to Find. The two call each other until a path turns up, which is then passed
 * up unchanged.
 */
using System.Collections;
using System.Reflection;

namespace Quillmatch.Fuzz;

/// <summary>Finds a null in a loaded record where the record's declarations allow none: in a field, or in an entry of a list or map.</summary>
internal static class NullFinder
{
    /// <summary>The path of the first such null ("playHistory.battles[2].board"), or none.</summary>
    public static string? Find(object record, string path)
    {
        var type = record.GetType();
        if (type.Namespace?.StartsWith("Quillmatch", StringComparison.Ordinal) != true)
        {
            return null;
        }
        foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            if (Check(field.GetValue(record), new NullabilityInfoContext().Create(field), $"{path}.{field.Name}") is { } found)
            {
                return found;
            }
        }
        return null;
    }

    private static string? Check(object? value, NullabilityInfo declared, string path)
    {
        if (value is null)
        {
            // Only a declared NotNull counts, so a null whose declaration is nullable or has no
            // nullability information passes.
            return declared.ReadState == NullabilityState.NotNull && !declared.Type.IsValueType ? path : null;
        }
        // An array gives its element type, a generic type its last argument: a Dictionary<string,
        // int> is judged by int, its value type.
        var entries = declared.ElementType ?? declared.GenericTypeArguments.LastOrDefault();
        switch (value)
        {
            case string:
                return null;
            case IDictionary map when entries is not null:
                foreach (DictionaryEntry entry in map)
                {
                    if (Check(entry.Value, entries, $"{path}[{entry.Key}]") is { } found)
                    {
                        return found;
                    }
                }
                return null;
            case IList list when entries is not null:
                for (var i = 0; i < list.Count; i++)
                {
                    if (Check(list[i], entries, $"{path}[{i}]") is { } found)
                    {
                        return found;
                    }
                }
                return null;
            default:
                return Find(value, path);
        }
    }
}
