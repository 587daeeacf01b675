using Quillmatch.Platform.Hosting;
using Quillmatch.Platform.SceneTree;

namespace Quillmatch.Commons;

/// <summary>
/// The base of scene singletons: one live instance per type, found in the loaded scenes or made on the first
/// read of <see cref="Instance"/>, kept across scene loads unless <see cref="keepAcrossScenes"/> is cleared.
/// A second object of the type removes its own scene object when it is created.
/// The instance belongs to the engine running on this thread, so each engine (and each test) has its own.
/// </summary>
public abstract class SingletonComponent<T> : Component
    where T : SingletonComponent<T>, new()
{
    [ThreadStatic]
    private static T? instance;

    [ThreadStatic]
    private static bool instanceExisting;

    public bool keepAcrossScenes = true;

    /// <summary>True from the instance's creation step until its destruction step.</summary>
    public static bool IsInstanceExisting => instanceExisting;

    /// <summary>The live instance: the stored one, else the first in the loaded scenes, else a new object named after the type.</summary>
    public static T Instance
    {
        get
        {
            var engine = Engine.Current ?? throw new InvalidOperationException($"There is no engine on this thread to find the {typeof(T).Name} in.");
            if (!IsLive(instance, engine))
            {
                instance = engine.FindObjectOfType<T>();
            }
            if (instance is null)
            {
                // Its creation step runs as it joins the kept scene, and stores it there.
                var sceneObject = new SceneObject(typeof(T).Name);
                var made = sceneObject.AddComponent<T>();
                engine.KeepAcrossLoads(sceneObject);
                instance = made;
            }
            if (instance.keepAcrossScenes)
            {
                engine.KeepAcrossLoads(instance.Owner);
            }
            return instance;
        }
    }

    /// <summary>True for the object that is the instance; false on a duplicate, whose scene object is gone by then.</summary>
    protected bool IsTheInstance => ReferenceEquals(instance, this);

    /// <summary>The creation step; a type that overrides it runs this first and stops when <see cref="IsTheInstance"/> is false.</summary>
    protected override void Awake()
    {
        if (IsLive(instance, Engine) && !IsTheInstance)
        {
            Owner.DestroyImmediate();
            return;
        }
        if (IsTheInstance)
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

    protected override void OnDestroy()
    {
        if (IsTheInstance)
        {
            instanceExisting = false;
        }
    }

    /// <summary>An instance counts while its object lives in this engine; one of another engine or a destroyed one is missing.</summary>
    private static bool IsLive(T? candidate, Engine engine) =>
        candidate is not null && SceneObject.IsAlive(candidate.Owner) && candidate.Owner.Engine == engine;
}
