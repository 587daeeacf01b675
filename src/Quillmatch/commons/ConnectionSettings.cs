using System.Text.Json.Serialization;
using Quillmatch.Platform.Resources;

namespace Quillmatch.Commons;

/// <summary>
/// Where and how long the start-up's connection check looks, authored in assets/Connection.json: the front page of
/// a large, always reachable public site, over https only, within a time limit.
/// </summary>
public sealed class ConnectionSettings
{
    public const string ResourcePath = "Connection";

    public string address = "";

    public float timeLimitSeconds = 5f;

    /// <summary>The authored settings; none when the file is missing or unreadable (logged by the store).</summary>
    public static ConnectionSettings? Load(ResourceStore resources) => resources.LoadJson(ResourcePath, ConnectionJson.Default.ConnectionSettings);

    /// <summary>Why the settings cannot be used, or none when they can.</summary>
    public string? Problem()
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || uri.Scheme != Uri.UriSchemeHttps)
        {
            return $"the address \"{address}\" is not an https address";
        }
        return timeLimitSeconds is > 0 and <= 60 ? null : $"the time limit {timeLimitSeconds} s is not between 0 and 60 s";
    }
}

/// <summary>The settings' reader, generated with the game and compiled ahead, so the first read at start-up makes nothing at run time.</summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(ConnectionSettings))]
internal sealed partial class ConnectionJson : JsonSerializerContext;
