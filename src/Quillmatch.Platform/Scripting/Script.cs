namespace Quillmatch.Platform.Scripting;

/// <summary>A parsed script: its steps in order and the name its messages give it.</summary>
public sealed record Script(string Name, IReadOnlyList<ScriptStep> Steps)
{
    public static Script Load(string file) => ScriptParser.Parse(File.ReadAllText(file), Path.GetFileName(file));
}

/// <summary>A script line that cannot be read, or a step that failed; the message names the line.</summary>
public sealed class ScriptException(string message) : Exception(message)
{
}
