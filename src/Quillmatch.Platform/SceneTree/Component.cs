using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using Quillmatch.Platform.Routines;
using Quillmatch.Platform.UI;

namespace Quillmatch.Platform.SceneTree;

/// <summary>
/// Behaviour attached to one <see cref="SceneObject"/>.
/// <para>Execution order of the hooks:</para>
/// <list type="number">
/// <item><see cref="Awake"/>: once, when the object is first active in a loaded scene (or when the component is
/// added to such an object), after the initializer given to AddComponent has set its authored fields.
/// Parents run before their children; components of one object run in the order they were added.</item>
/// <item><see cref="OnEnable"/>: right after Awake, and again each time the component becomes enabled while its
/// object is active in the hierarchy.</item>
/// <item><see cref="Start"/>: once, in the update phase of the next frame, before the component's first Update.</item>
/// <item><see cref="Update"/>: every frame, in tree order, while the component is enabled and its object active.</item>
/// <item><see cref="OnDisable"/>: when the component is disabled or its object leaves the active hierarchy;
/// children run before their parents. Routines of an object that leaves the active hierarchy stop here.</item>
/// <item><see cref="OnDestroy"/>: when the object is destroyed, after OnDisable, children first; only for
/// components whose Awake ran.</item>
/// </list>
/// A hook that throws is logged and everything else goes on: the other hooks and objects of the change run,
/// and the failure never reaches the code that added, activated, moved or destroyed the object.
/// Changing the tree during the update walk: an object added starts in the next frame; one destroyed at once or
/// deactivated gets no further Update that frame; one moved gets its one Update of the frame.
/// </summary>
public abstract class Component
{
    private static readonly ConcurrentDictionary<Type, bool> UpdatingTypes = new();

    private SceneObject? owner;
    private bool enabled = true;
    private List<Routine>? routines;
    private bool isLive;

    public SceneObject Owner => owner ?? throw new InvalidOperationException("The component is not attached to an object.");

    public RectTransform Rect => Owner.Rect;

    /// <summary>The engine of the loaded scene this component lives in.</summary>
    public IEngineServices Engine => Owner.Engine ?? throw new InvalidOperationException($"'{Owner.Name}' is not in a loaded scene.");

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
            {
                return;
            }
            enabled = value;
            Lifecycle.SyncComponent(this, owner?.Engine?.Log);
        }
    }

    public bool IsActiveAndEnabled => IsLive;

    internal bool IsAwake { get; set; }

    internal bool IsStarted { get; set; }

    /// <summary>OnEnable has run and OnDisable has not run since.</summary>
    internal bool IsLive
    {
        get => isLive;
        set
        {
            isLive = value;
            TreeShape.Changed();
            owner?.MarkChanged();
        }
    }

    internal bool IsDestroyed { get; set; }

    /// <summary>Whether the component's class has an Update of its own: the frame calls no other's Update.</summary>
    internal bool Updates { get; }

    protected Component() => Updates = UpdatingTypes.GetOrAdd(GetType(), static type =>
        type.GetMethod(nameof(Update), BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes)!.DeclaringType != typeof(Component));

    internal void Attach(SceneObject sceneObject) => owner = sceneObject;

    /// <summary>Sets a value this component is drawn with; a new value makes the screen and any kept picture above it be drawn again.</summary>
    protected void SetShown<T>(ref T field, T value) => SceneObject.SetShown(owner, ref field, value);

    protected internal virtual void Awake()
    {
    }

    protected internal virtual void OnEnable()
    {
    }

    protected internal virtual void Start()
    {
    }

    protected internal virtual void Update()
    {
    }

    protected internal virtual void OnDisable()
    {
    }

    protected internal virtual void OnDestroy()
    {
    }

    /// <summary>Starts a routine: it runs at once up to its first wait, then the call returns.</summary>
    public Routine StartRoutine(IEnumerator routine)
    {
        if (owner is null || !owner.ActiveInHierarchy || IsDestroyed)
        {
            var name = owner?.Name ?? "(detached)";
            owner?.Engine?.Log.Error($"Routine couldn't be started because the object '{name}' is inactive.");
            return Routine.Refused;
        }
        var handle = new Routine(this, routine);
        (routines ??= []).Add(handle);
        Engine.Routines.Start(handle);
        return handle;
    }

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines()
    {
        if (routines is null)
        {
            return;
        }
        foreach (var routine in routines.ToArray())
        {
            routine.Stop();
        }
    }

    /// <summary>Runs an action after a number of seconds of game time, as a routine of this component.</summary>
    public Routine Invoke(Action action, float delaySeconds) => StartRoutine(DelayedCall(action, delaySeconds));

    private static IEnumerator DelayedCall(Action action, float delaySeconds)
    {
        yield return new WaitSeconds(delaySeconds);
        action();
    }

    internal void ForgetRoutine(Routine routine) => routines?.Remove(routine);
}
