/*
 * Builds a graph of folders from the type dependencies of an architecture and finds the folders
 * that form loops. The constructor fills two maps: the edges, which Cycles walks, and the type
 * references behind each edge, which only explain a loop in the text Describe returns.
 */
using ArchUnitNET.Domain;

namespace Quillmatch.Platform.Tests.Support;

/// <summary>The references between the folders of one assembly, and the folders that reach each other in a loop.</summary>
public sealed class FolderGraph
{
    readonly Dictionary<string, HashSet<string>> edges = new(StringComparer.Ordinal);
    readonly Dictionary<(string From, string To), List<string>> references = new();

    /// <summary>
    /// A type for which folderOf gives null is left out, at either end of a reference, and so are
    /// references inside one folder.
    /// </summary>
    public FolderGraph(Architecture architecture, Func<IType, string?> folderOf)
    {
        foreach (var type in architecture.Types)
        {
            var from = folderOf(type);
            if (from is null) continue;
            edges.TryAdd(from, new HashSet<string>(StringComparer.Ordinal));
            foreach (var dependency in type.Dependencies)
            {
                var to = folderOf(dependency.Target);
                if (to is null || to == from) continue;
                edges[from].Add(to);
                if (!references.TryGetValue((from, to), out var list)) references[(from, to)] = list = new List<string>();
                var line = $"{type.FullName} -> {dependency.Target.FullName}";
                if (!list.Contains(line)) list.Add(line);
            }
        }
    }

    /// <summary>Every group of two or more folders that reach each other (strongly connected components).</summary>
    public IReadOnlyList<IReadOnlyList<string>> Cycles()
    {
        // Tarjan's algorithm: index is the order of first visit, low the earliest index known to
        // be reachable through folders still on the stack.
        var index = new Dictionary<string, int>();
        var low = new Dictionary<string, int>();
        var stack = new Stack<string>();
        var onStack = new HashSet<string>();
        var groups = new List<IReadOnlyList<string>>();
        foreach (var folder in edges.Keys.Order(StringComparer.Ordinal))
            if (!index.ContainsKey(folder)) Visit(folder);
        return groups;

        void Visit(string folder)
        {
            // The count is read before the folder is added, so the first one gets 0.
            index[folder] = low[folder] = index.Count;
            stack.Push(folder);
            onStack.Add(folder);
            // A folder seen only as a target has no entry in edges.
            foreach (var next in edges.GetValueOrDefault(folder) ?? [])
            {
                // A visited folder no longer on the stack belongs to a finished group and must not
                // lower this one.
                if (!index.ContainsKey(next)) { Visit(next); low[folder] = Math.Min(low[folder], low[next]); }
                else if (onStack.Contains(next)) low[folder] = Math.Min(low[folder], index[next]);
            }
            // Only the first visited folder of a group keeps low equal to index. For A -> B -> A,
            // B gets index 1 and low 0 and returns; A then pops both.
            if (low[folder] != index[folder]) return;
            var group = new List<string>();
            string member;
            do { member = stack.Pop(); onStack.Remove(member); group.Add(member); } while (member != folder);
            if (group.Count > 1) groups.Add(group.Order(StringComparer.Ordinal).ToList());
        }
    }

    /// <summary>The type references from one folder of a loop to another of the same loop, for the failure message.</summary>
    public IEnumerable<string> ReferencesWithin(IReadOnlyList<string> group) =>
        references.Where(r => group.Contains(r.Key.From) && group.Contains(r.Key.To))
            .OrderBy(r => r.Key.From, StringComparer.Ordinal).ThenBy(r => r.Key.To, StringComparer.Ordinal)
            .Select(r => $"{r.Key.From} -> {r.Key.To}: {string.Join("; ", r.Value)}");

    /// <summary>
    /// Empty when there are no loops.
    /// </summary>
    public string Describe() => string.Join("\n", Cycles().Select(g =>
        $"[{string.Join(", ", g)}]\n  " + string.Join("\n  ", ReferencesWithin(g))));
}
