namespace Quillmatch.Platform.Net;

/// <summary>Starts a program directly, each argument passed as it is, with no shell between.</summary>
public interface IProcessLauncher
{
    void Start(string fileName, IReadOnlyList<string> arguments);
}
