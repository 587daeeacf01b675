namespace Quillmatch.Fuzz;

/// <summary>Something the game reads from outside, with the inputs to start from and what counts as handling an input.</summary>
public abstract class FuzzTarget
{
    /// <summary>The name on the command line and of the target's folder of crashes.</summary>
    public abstract string Name { get; }

    public abstract IReadOnlyList<byte[]> Seeds { get; }

    /// <summary>Runs one input: returns when the input is handled as documented, throws otherwise.</summary>
    public abstract void Run(byte[] input);

    /// <summary>Every target by name.</summary>
    public static FuzzTarget Named(string name) => name switch
    {
        LevelTarget.TargetName => new LevelTarget(),
        SaveTarget.TargetName => new SaveTarget(),
        MediationTarget.TargetName => new MediationTarget(),
        _ => throw new ArgumentException($"unknown fuzz target \"{name}\"; the targets are: {string.Join(", ", Names)}", nameof(name)),
    };

    public static IReadOnlyList<string> Names { get; } = [LevelTarget.TargetName, SaveTarget.TargetName, MediationTarget.TargetName];
}

/// <summary>An input that a target did not handle as documented.</summary>
public sealed class FuzzFinding(string message, Exception? cause = null) : Exception(message, cause);
