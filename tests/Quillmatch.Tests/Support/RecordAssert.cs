/*
 * Walks two object graphs together by reflection and fails at the first difference. FieldsEqual
 * settles nulls, states and plain values directly, and calls itself for map values, list entries
 * and public fields, lengthening the path as it goes down. The graph must have no cycles, since
 * visited objects are not remembered.
 */
using System.Collections;
using System.Reflection;
using Quillmatch.InGame.States;

namespace Quillmatch.Tests.Support;

/// <summary>Compares saved records by every public field, nested records and list entries included, so a field that is not saved shows up by its path.</summary>
public static class RecordAssert
{
    public static void FieldsEqual(object? expected, object? actual, string path = "record")
    {
        if (expected is null || actual is null)
        {
            Assert.True(expected is null && actual is null, $"{path}: expected {expected ?? "none"}, got {actual ?? "none"}");
            return;
        }

        // The order of the cases matters: DateTime is a value type whose Equals ignores Kind, so
        // it has to be caught before the general value case.
        switch (expected)
        {
            // A state carries no data: its class is what is saved.
            case BattleState:
                Assert.True(expected.GetType() == actual.GetType(), $"{path}: expected {expected.GetType().Name}, got {actual.GetType().Name}");
                return;
            case DateTime date:
                var actualDate = Assert.IsType<DateTime>(actual);
                Assert.True(date.Ticks == actualDate.Ticks && date.Kind == actualDate.Kind, $"{path}: expected {date:O} ({date.Kind}), got {actualDate:O} ({actualDate.Kind})");
                return;
            // Strings must stop here: they have no public instance fields, so the field loop below
            // would pass any two of them.
            case string or ValueType:
                Assert.True(expected.Equals(actual), $"{path}: expected {expected}, got {actual}");
                return;
            case IDictionary map:
                var actualMap = Assert.IsAssignableFrom<IDictionary>(actual);
                Assert.True(map.Keys.Cast<object>().SequenceEqual(actualMap.Keys.Cast<object>()), $"{path}: keys differ or are out of order");
                foreach (var key in map.Keys)
                {
                    FieldsEqual(map[key], actualMap[key], $"{path}[{key}]");
                }

                return;
            // Only the entries count, not the container's type, so an array can equal a List. The
            // count check keeps the indexing in range.
            case IList list:
                var actualList = Assert.IsAssignableFrom<IList>(actual);
                Assert.True(list.Count == actualList.Count, $"{path}: expected {list.Count} entries, got {actualList.Count}");
                for (var i = 0; i < list.Count; i++)
                {
                    FieldsEqual(list[i], actualList[i], $"{path}[{i}]");
                }

                return;
        }

        Assert.True(expected.GetType() == actual.GetType(), $"{path}: expected a {expected.GetType().Name}, got a {actual.GetType().Name}");
        // Properties and private fields are not compared.
        foreach (var field in expected.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            FieldsEqual(field.GetValue(expected), field.GetValue(actual), $"{path}.{field.Name}");
        }
    }
}
