using System.Runtime.CompilerServices;
using ArchUnitNET.Domain;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace Quillmatch.Tests.Support;

/// <summary>The source folder of every type of the game, read from its source files, since the game's folders share namespaces.</summary>
public static class SourceFolders
{
    static readonly Lazy<Dictionary<string, string>> folders = new(Read);

    /// <summary>The folder of a type below src/Quillmatch ("ingame/records", "ui"), or null for a type of another assembly.</summary>
    public static string? Of(IType type)
    {
        var name = type.FullName;
        var generic = name.IndexOf('<');
        if (generic >= 0) name = name[..generic];
        while (true)
        {
            if (folders.Value.TryGetValue(name, out var folder)) return folder;
            // A compiler-made type (a closure, an iterator) and a nested one live in the file of the type around them.
            var outer = name.LastIndexOfAny(['+', '/']);
            if (outer < 0) return null;
            name = name[..outer];
        }
    }

    static Dictionary<string, string> Read()
    {
        var root = Path.GetFullPath(Path.Combine(Path.GetDirectoryName(ThisFile())!, "..", "..", "..", "src", "Quillmatch"));
        var map = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var file in Directory.EnumerateFiles(root, "*.cs", SearchOption.AllDirectories))
        {
            var folder = Path.GetRelativePath(root, Path.GetDirectoryName(file)!).Replace('\\', '/');
            if (folder.StartsWith("obj", StringComparison.Ordinal) || folder.StartsWith("bin", StringComparison.Ordinal)) continue;
            var tree = CSharpSyntaxTree.ParseText(File.ReadAllText(file));
            foreach (var node in tree.GetRoot().DescendantNodes())
                if (node is BaseTypeDeclarationSyntax or DelegateDeclarationSyntax)
                    map[MetadataName(node)] = folder;
        }
        return map;
    }

    // The source tree this test was built from, which holds the game's sources too.
    static string ThisFile([CallerFilePath] string path = "") => path;

    static string MetadataName(SyntaxNode declaration)
    {
        var parts = new List<string>();
        var namespaces = new List<string>();
        for (var node = declaration; node is not null; node = node.Parent)
        {
            switch (node)
            {
                case TypeDeclarationSyntax t:
                    parts.Add(t.TypeParameterList is { } p ? $"{t.Identifier.Text}`{p.Parameters.Count}" : t.Identifier.Text);
                    break;
                case DelegateDeclarationSyntax d:
                    parts.Add(d.TypeParameterList is { } q ? $"{d.Identifier.Text}`{q.Parameters.Count}" : d.Identifier.Text);
                    break;
                case BaseTypeDeclarationSyntax e:
                    parts.Add(e.Identifier.Text);
                    break;
                case BaseNamespaceDeclarationSyntax n:
                    namespaces.Add(n.Name.ToString());
                    break;
            }
        }
        parts.Reverse();
        namespaces.Reverse();
        var typeName = string.Join("+", parts);
        return namespaces.Count == 0 ? typeName : $"{string.Join(".", namespaces)}.{typeName}";
    }
}
