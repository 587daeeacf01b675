using System.Diagnostics.CodeAnalysis;
using Quillmatch.Platform.SceneTree;

namespace Quillmatch.Commons;

/// <summary>
/// The base of scene singletons: one live instance per type, found in the loaded scenes or made on the first read
/// of <see cref="Instance"/>; a second one destroys its own object when it is created; kept across scene loads
/// unless <see cref="keepAcrossScenes"/> is off. The instance belongs to the running engine of its thread
/// (<see cref="Quillmatch.Platform.Hosting.Engine.Current"/>), so an instance left by another engine counts as missing.
/// </summary>
public abstract class SingletonComponent<T> : Component
    where T : SingletonComponent<T>, new()
{
    [ThreadStatic]
    private static T? instance;

    [ThreadStatic]
    private static bool instanceExisting;

    /// <summary>When on, the instance's object survives the loading of another scene.</summary>
    public bool keepAcrossScenes = true;

    /// <summary>True from the instance's creation step until its destruction step.</summary>
    public static bool IsInstanceExisting => instanceExisting;

    /// <summary>The live instance: the stored one, else the first found in the loaded scenes, else a new object named after the type.</summary>
    public static T Instance
    {
        get
        {
            var engine = Quillmatch.Platform.Hosting.Engine.Current ?? throw new InvalidOperationException($"There is no running engine in which to find the {typeof(T).Name}.");
            if (!IsLiveIn(instance, engine))
            {
                instance = engine.FindObjectOfType<T>() ?? Create(engine);
            }
            if (instance.keepAcrossScenes && !engine.IsKept(instance.Owner))
            {
                engine.KeepAcrossLoads(instance.Owner);
            }
            return instance;
        }
    }

    /// <summary>
    /// The singleton creation step; a derived class that overrides it runs this first. A duplicate destroys its
    /// object at once, so neither it nor anything else on its object ever runs a frame.
    /// </summary>
    protected override void Awake()
    {
        if (IsLiveIn(instance, Engine) && instance != this)
        {
            Owner.DestroyImmediate();
            return;
        }
        if (instance == this)
        {
            return;
        }
        instance = (T)this;
        instanceExisting = true;
        if (keepAcrossScenes)
        {
            Engine.KeepAcrossLoads(Owner);
        }
    }

    /// <summary>Whether this object is the stored instance; false in a duplicate's creation step, which destroys it.</summary>
    protected bool IsStoredInstance => instance == this;

    /// <summary>The destruction step; the stored reference stays and counts as missing from now on.</summary>
    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instanceExisting = false;
        }
    }

    private static T Create(IEngineServices engine)
    {
        var sceneObject = new SceneObject(typeof(T).Name);
        // Added while detached, so its creation step runs once the object is in a scene and stores it there.
        var component = sceneObject.AddComponent<T>();
        if (component.keepAcrossScenes || engine.LoadedScenes.Count < 2)
        {
            engine.KeepAcrossLoads(sceneObject);
        }
        else
        {
            engine.LoadedScenes[^1].Add(sceneObject);
        }
        return component;
    }

    private static bool IsLiveIn([NotNullWhen(true)] T? candidate, IEngineServices engine) =>
        candidate is not null && SceneObject.IsAlive(candidate.Owner) && candidate.Owner.Engine == engine;
}
