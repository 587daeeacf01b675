using System.Collections;
using Quillmatch.Platform.Analytics;
using Quillmatch.Platform.Routines;

namespace Quillmatch.Commons;

/// <summary>
/// Says whether analytics events can be logged. When it is created it asks the analytics log to check its
/// dependencies off the main thread, and takes the answer back on the main thread: ready once, for the rest
/// of the run, or never after a failed check.
/// </summary>
public sealed class FirebaseController : SingletonComponent<FirebaseController>
{
    private bool firebaseIsReady;

    /// <summary>Invoked once, when analytics becomes ready.</summary>
    public Action? OnFirebaseReady;

    public bool IsReady() => firebaseIsReady;

    protected override void Awake()
    {
        base.Awake();
        if (!IsStoredInstance)
        {
            return;
        }
        var check = Engine.Analytics?.CheckDependenciesAsync() ?? Task.FromResult(AnalyticsStatus.Missing);
        StartRoutine(TakeCheckResult(check));
    }

    private IEnumerator TakeCheckResult(Task<AnalyticsStatus> check)
    {
        // Never within the creation step, even for a check that is over at once, so whoever reads Instance can subscribe first.
        yield return null;
        yield return Wait.Until(() => check.IsCompleted);
        var status = check.IsCompletedSuccessfully ? check.Result : AnalyticsStatus.NotWritable;
        if (status != AnalyticsStatus.Available)
        {
            Engine.Log.Error($"Could not resolve all Firebase dependencies: {status}");
            yield break;
        }
        firebaseIsReady = true;
        OnFirebaseReady?.Invoke();
    }
}
