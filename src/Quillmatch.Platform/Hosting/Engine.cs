using Quillmatch.Platform.Analytics;
using Quillmatch.Platform.Audio;
using Quillmatch.Platform.Graphics;
using Quillmatch.Platform.Input;
using Quillmatch.Platform.Logging;
using Quillmatch.Platform.Net;
using Quillmatch.Platform.Randomness;
using Quillmatch.Platform.Resources;
using Quillmatch.Platform.Routines;
using Quillmatch.Platform.SceneTree;
using Quillmatch.Platform.Storage;
using Quillmatch.Platform.Time;
using Quillmatch.Platform.Tweens;
using Quillmatch.Platform.UI;

namespace Quillmatch.Platform.Hosting;

/// <summary>
/// The runtime: loaded scenes and the frame loop. One frame, in order:
/// 1. input is dispatched; 2. time advances; 3. Start, then Update of live components in tree order;
/// 4. routines whose wait is over resume; 5. tweens advance and complete; 6. the host draws;
/// 7. routines waiting for the end of the frame, or on a wait that ended after step 4 (a tween), resume;
/// then objects destroyed this frame go.
/// While a modal is up (<see cref="OpenModal"/>) frames go on, but game time stands still and input reaches only it.
/// </summary>
public sealed class Engine : IEngineServices
{
    private readonly List<Scene> scenes = [];
    private readonly List<SceneObject> destroyQueue = [];
    private readonly List<Component> updateBuffer = [];
    private long walkedShape = -1;
    private readonly Scene persistent;
    private readonly Scene overlay;
    private IModal? modal;

    [ThreadStatic]
    private static Engine? current;

    /// <summary>Makes an engine with the services every game needs: its log, its content, its save store (and the preferences kept in it).</summary>
    public Engine(Log log, ResourceStore resources, SaveStore saves, int? seed = null)
    {
        ArgumentNullException.ThrowIfNull(log);
        ArgumentNullException.ThrowIfNull(resources);
        ArgumentNullException.ThrowIfNull(saves);
        current = this;
        Log = log;
        Resources = resources;
        Saves = saves;
        Preferences = new PreferencesStore(saves);
        Input = new InputSystem(() => scenes, () => Modal, Log);
        // A resize moves everything under the pointer: a drag under way would land somewhere the player never aimed at.
        Canvas.Moved += Input.CancelPointer;
        Canvas.Moved += Redraw.Touch;
        Canvas.BackgroundChanged += Redraw.Touch;
        Routines = new RoutineRunner(Time, Log);
        Random = new GameRandom(seed);
        Tweens = new TweenRunner(Log);
        Scenes = new SceneLoader(this);
        persistent = new Scene(this, "Kept") { IsLoaded = true };
        overlay = new Scene(this, "Overlay") { IsLoaded = true };
        scenes.Add(persistent);
        scenes.Add(overlay);
    }

    /// <summary>
    /// The engine made or stepped last on this thread: the game's one engine, or the engine of the test running
    /// on it. Scene singletons find their scenes through it.
    /// </summary>
    public static Engine? Current => current;

    /// <summary>Makes this the engine of the calling thread (<see cref="Current"/>): for the thread that runs an engine made on another.</summary>
    public void MakeCurrent() => current = this;

    public Log Log { get; }

    public GameTime Time { get; } = new();

    public Canvas Canvas { get; } = new();

    public InputSystem Input { get; }

    public RoutineRunner Routines { get; }

    public TweenRunner Tweens { get; }

    public GameRandom Random { get; }

    /// <summary>Icons that labels draw for their sprite tags.</summary>
    public SpriteLibrary Sprites { get; } = new();

    /// <summary>How the renderer draws the keyboard focus; the game sets it from its theme.</summary>
    public FocusRingStyle FocusRing
    {
        get;
        set
        {
            field = value;
            Redraw.Touch();
        }
    } = FocusRingStyle.Default;

    /// <summary>Colours the renderer swaps as it draws (a high-contrast palette, say); none by default.</summary>
    public ColorSwap ColorSwap
    {
        get;
        set
        {
            field = value;
            Redraw.Touch();
        }
    } = ColorSwap.None;

    /// <summary>Whether a frame is drawn: a still screen is not drawn again.</summary>
    public RedrawWatch Redraw { get; } = new();

    public SceneLoader Scenes { get; }

    ISceneLoader IEngineServices.Scenes => Scenes;

    /// <summary>Opens http and https addresses in the system's browser, never through a shell; none until the host sets it.</summary>
    public UrlOpener? Browser { get; set; }

    /// <summary>The durable save store in the data folder.</summary>
    public SaveStore Saves { get; }

    /// <summary>The integer preferences, kept in the save store.</summary>
    public PreferencesStore Preferences { get; }

    /// <summary>Pictures, texts, JSON assets and sounds from the content folder.</summary>
    public ResourceStore Resources { get; }

    /// <summary>HTTP GET over one connection pool; none until the host sets it.</summary>
    public Http? Http { get; set; }

    /// <summary>The event log that analytics events go to; none until the host sets it.</summary>
    public AnalyticsLog? Analytics { get; set; }

    /// <summary>Where audio sources are heard; the host sets the device's output, silent until then.</summary>
    public IAudioOutput Audio { get; set; } = new SilentAudioOutput();

    /// <summary>The loaded scenes in drawing order: objects kept across loads first, then the others, the overlay last.</summary>
    public IReadOnlyList<Scene> LoadedScenes => scenes;

    /// <summary>Objects drawn in front of every scene and hit first, kept across loads: ad banners, full-screen ads.</summary>
    public Scene Overlay => overlay;

    /// <summary>The modal that is up: it has every pointer and key, and game time stands still under it. None most of the time.</summary>
    public IModal? Modal
    {
        get
        {
            // A modal whose tree went away without closing is closed, so the game never stays frozen.
            if (modal is not null && !SceneObject.IsAlive(modal.Root))
            {
                modal = null;
            }
            return modal;
        }
    }

    public int TargetFrameRate { get; set; } = 60;

    public bool IsPaused { get; private set; }

    /// <summary>Told with true when the window is minimised (the app goes to the background), false when it is back.</summary>
    public event Action<bool>? PauseChanged;

    /// <summary>Whether the window has the keyboard; a window without a host that says otherwise has it.</summary>
    public bool HasFocus { get; private set; } = true;

    /// <summary>Told with false when another program takes the focus from the shown window, true when it comes back.</summary>
    public event Action<bool>? FocusChanged;

    /// <summary>Told once when the run is being stopped from outside (its window closed, Ctrl+C, SIGTERM): the last moment to save.</summary>
    public event Action? Stopping;

    /// <summary>Makes a new, loaded scene; its root objects wake up as they are added.</summary>
    public Scene CreateScene(string name) => PlaceScene(NewScene(name));

    /// <summary>A scene of this engine that is not loaded: objects added to it sleep until it is placed.</summary>
    internal Scene NewScene(string name) => new(this, name);

    /// <summary>Puts a scene among the loaded ones, under the overlay, and wakes its objects, root by root.</summary>
    internal Scene PlaceScene(Scene scene)
    {
        scene.IsLoaded = true;
        scenes.Insert(scenes.IndexOf(overlay), scene);
        TreeShape.Changed();
        Redraw.Touch();
        foreach (var root in scene.Roots.ToArray())
        {
            Lifecycle.Refresh(root);
        }
        return scene;
    }

    /// <summary>The scenes that loading another scene leaves in place.</summary>
    internal bool SurvivesLoads(Scene scene) => scene == persistent || scene == overlay;

    internal void UnloadScene(Scene scene)
    {
        foreach (var root in scene.Roots.ToArray())
        {
            root.DestroyImmediate();
        }
        scene.IsLoaded = false;
        scenes.Remove(scene);
        TreeShape.Changed();
        Redraw.Touch();
    }

    /// <summary>Moves a root object into the scene that survives scene loads; the overlay's objects survive already.</summary>
    public void KeepAcrossLoads(SceneObject sceneObject)
    {
        if (sceneObject.Scene != overlay)
        {
            persistent.Add(sceneObject.Root);
        }
    }

    public bool IsKept(SceneObject sceneObject) => sceneObject.Scene is { } scene && SurvivesLoads(scene);

    /// <summary>
    /// Gives the screen to a modal until <see cref="CloseModal"/>: pointer input reaches only its tree, keys only
    /// its <see cref="IModal.ReceiveKey"/>, and game time stands still. A press or drag under way is released first.
    /// </summary>
    public void OpenModal(IModal modalToOpen)
    {
        ArgumentNullException.ThrowIfNull(modalToOpen);
        if (Modal is { } open && open != modalToOpen)
        {
            throw new InvalidOperationException($"'{open.Root.Path}' is up already; only one modal can be up at a time.");
        }
        modal = modalToOpen;
        Input.ReleasePointer();
    }

    /// <summary>Gives the screen back to the game; closing a modal that is not up does nothing.</summary>
    public void CloseModal(IModal modalToClose)
    {
        if (modal == modalToClose)
        {
            modal = null;
        }
    }

    public void ReportStopping()
    {
        current = this;
        Stopping?.Invoke();
        // What the handlers saved is on disk before the process may end.
        Saves.Flush();
    }

    public void ReportFocus(bool focused)
    {
        if (HasFocus == focused)
        {
            return;
        }
        HasFocus = focused;
        FocusChanged?.Invoke(focused);
    }

    public void ReportPause(bool paused)
    {
        if (IsPaused == paused)
        {
            return;
        }
        IsPaused = paused;
        PauseChanged?.Invoke(paused);
    }

    /// <summary>The first live component of a type in the loaded scenes, in tree order.</summary>
    public T? FindObjectOfType<T>(bool includeInactive = false)
        where T : class
    {
        foreach (var scene in scenes)
        {
            foreach (var root in scene.Roots)
            {
                var found = root.GetComponentInChildren<T>(includeInactive);
                if (found is not null && (includeInactive || found is not Component { IsActiveAndEnabled: false }))
                {
                    return found;
                }
            }
        }
        return null;
    }

    public List<T> FindObjectsOfType<T>(bool includeInactive = false)
        where T : class
    {
        var list = new List<T>();
        foreach (var scene in scenes)
        {
            foreach (var root in scene.Roots)
            {
                list.AddRange(root.GetComponentsInChildren<T>(includeInactive));
            }
        }
        return list;
    }

    /// <summary>The object at a path of names from a scene root, searching every loaded scene.</summary>
    public SceneObject? Find(string path)
    {
        foreach (var scene in scenes)
        {
            var found = scene.Find(path);
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>
    /// Runs one frame of the given real duration; draw runs at the drawing point of the frame when <see cref="Redraw"/>
    /// finds the frame due. Game time advances by the real duration times the time scale, or by
    /// <paramref name="gameSeconds"/> when given.
    /// </summary>
    public void Step(float frameSeconds, Action? draw = null, float? gameSeconds = null)
    {
        current = this;
        Input.Dispatch(gameSeconds ?? frameSeconds * Time.TimeScale);
        Time.Advance(frameSeconds, held: Modal is not null, gameSeconds);
        RunUpdates();
        Routines.Resume(endOfFrame: false);
        Tweens.Advance(Time.DeltaTime);
        Audio.Update();
        if (Redraw.Due(Time.UnscaledDeltaTime, Input))
        {
            draw?.Invoke();
        }
        Routines.Resume(endOfFrame: true);
        FlushDestroyed();
        Scenes.Advance();
    }

    void IEngineServices.QueueDestroy(SceneObject sceneObject) => destroyQueue.Add(sceneObject);

    private void RunUpdates()
    {
        // The walk of the last frame stands while nothing it depends on has changed since.
        if (walkedShape != TreeShape.Version)
        {
            walkedShape = TreeShape.Version;
            updateBuffer.Clear();
            foreach (var scene in scenes)
            {
                var roots = scene.RootList;
                for (var i = 0; i < roots.Count; i++)
                {
                    CollectLive(roots[i]);
                }
            }
        }
        foreach (var component in updateBuffer)
        {
            if (component.IsLive && !component.IsStarted)
            {
                component.IsStarted = true;
                RunHook(component, Hook.Start);
            }
        }
        foreach (var component in updateBuffer)
        {
            if (component.IsLive && component.Updates)
            {
                RunHook(component, Hook.Update);
            }
        }
    }

    private void CollectLive(SceneObject node)
    {
        if (!node.ActiveInHierarchy)
        {
            return;
        }
        // Index loops over the lists themselves: enumerating them through their interface would allocate every frame.
        var components = node.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            // Most components have no Update: once started, the walk leaves them out.
            if (components[i] is { IsLive: true } component && (component.Updates || !component.IsStarted))
            {
                updateBuffer.Add(component);
            }
        }
        var children = node.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            CollectLive(children[i]);
        }
    }

    /// <summary>Runs a hook; a failing hook is logged and the frame goes on. No delegate, so a frame allocates nothing here.</summary>
    private void RunHook(Component component, Hook hook)
    {
        try
        {
            if (hook == Hook.Start)
            {
                component.Start();
            }
            else
            {
                component.Update();
            }
        }
        catch (Exception exception)
        {
            Log.Error($"{hook} of {component.GetType().Name} on '{component.Owner.Path}' failed: {exception}");
        }
    }

    private enum Hook
    {
        Start,
        Update,
    }

    private void FlushDestroyed()
    {
        if (destroyQueue.Count == 0)
        {
            return;
        }
        var batch = destroyQueue.ToArray();
        destroyQueue.Clear();
        foreach (var sceneObject in batch)
        {
            sceneObject.IsDestroyPending = false;
            sceneObject.DestroyImmediate();
        }
    }
}
