using System.Collections;
using Quillmatch.Platform.Logging;
using Quillmatch.Platform.Net;

namespace Quillmatch.Commons;

/// <summary>The start-up's check that the internet can be reached: one https GET of a well-known page, within a time limit.</summary>
public static class InternetConnection
{
    /// <summary>
    /// A routine: waits for the GET and calls back once, healthy exactly when it finished without a transport or
    /// HTTP error within the time limit. No client, or settings that cannot be used (none, not https), count as no
    /// connection.
    /// The request is released when the routine ends, also when it is stopped early.
    /// </summary>
    public static IEnumerator CheckInternetConnection(Http? http, ConnectionSettings? settings, Log log, Action<bool> callback)
    {
        var problem = http is null ? "there is no HTTP client"
            : settings is null ? $"there is no {ConnectionSettings.ResourcePath}.json in the content folder"
            : settings.Problem();
        if (problem is not null)
        {
            log.Error($"The connection check cannot run: {problem}.");
            callback(false);
            yield break;
        }
        using var get = http!.Get(settings!.address, TimeSpan.FromSeconds(settings.timeLimitSeconds));
        yield return get;
        if (!get.Succeeded)
        {
            log.Warning($"The connection check of {settings.address} failed: {get.Error}.");
        }
        callback(get.Succeeded);
    }
}
