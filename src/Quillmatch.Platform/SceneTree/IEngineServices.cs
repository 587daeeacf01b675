using Quillmatch.Platform.Analytics;
using Quillmatch.Platform.Audio;
using Quillmatch.Platform.Graphics;
using Quillmatch.Platform.Input;
using Quillmatch.Platform.Logging;
using Quillmatch.Platform.Net;
using Quillmatch.Platform.Randomness;
using Quillmatch.Platform.Resources;
using Quillmatch.Platform.Routines;
using Quillmatch.Platform.Storage;
using Quillmatch.Platform.Time;
using Quillmatch.Platform.Tweens;
using Quillmatch.Platform.UI;

namespace Quillmatch.Platform.SceneTree;

/// <summary>
/// What the engine serves to the objects in its scenes: they reach it through their scene, never through the host,
/// so two engines side by side never see each other's.
/// </summary>
public interface IEngineServices
{
    Log Log { get; }

    GameTime Time { get; }

    Canvas Canvas { get; }

    InputSystem Input { get; }

    RoutineRunner Routines { get; }

    TweenRunner Tweens { get; }

    GameRandom Random { get; }

    /// <summary>Icons that labels draw for their sprite tags.</summary>
    SpriteLibrary Sprites { get; }

    /// <summary>How the renderer draws the keyboard focus; the game sets it from its theme.</summary>
    FocusRingStyle FocusRing { get; set; }

    /// <summary>Colours the renderer swaps as it draws (a high-contrast palette, say).</summary>
    ColorSwap ColorSwap { get; set; }

    /// <summary>Whether a frame is drawn: a still screen is not drawn again.</summary>
    RedrawWatch Redraw { get; }

    ISceneLoader Scenes { get; }

    /// <summary>Opens http and https addresses in the system's browser; none until the host sets it.</summary>
    UrlOpener? Browser { get; }

    SaveStore Saves { get; }

    PreferencesStore Preferences { get; }

    ResourceStore Resources { get; }

    /// <summary>HTTP GET over one connection pool; none until the host sets it.</summary>
    Http? Http { get; }

    /// <summary>The event log that analytics events go to; none until the host sets it.</summary>
    AnalyticsLog? Analytics { get; }

    IAudioOutput Audio { get; }

    /// <summary>The loaded scenes in drawing order: objects kept across loads first, then the others, the overlay last.</summary>
    IReadOnlyList<Scene> LoadedScenes { get; }

    /// <summary>Objects drawn in front of every scene and hit first, kept across loads.</summary>
    Scene Overlay { get; }

    int TargetFrameRate { get; set; }

    /// <summary>Told with true when the app goes to the background, false when it is back.</summary>
    event Action<bool>? PauseChanged;

    /// <summary>Told with false when another program takes the focus, true when it comes back.</summary>
    event Action<bool>? FocusChanged;

    /// <summary>Told once when the run is being stopped from outside: the last moment to save.</summary>
    event Action? Stopping;

    /// <summary>Makes a new, loaded scene.</summary>
    Scene CreateScene(string name);

    void KeepAcrossLoads(SceneObject sceneObject);

    bool IsKept(SceneObject sceneObject);

    void OpenModal(IModal modalToOpen);

    void CloseModal(IModal modalToClose);

    T? FindObjectOfType<T>(bool includeInactive = false)
        where T : class;

    /// <summary>Destroys an object at the end of the frame.</summary>
    internal void QueueDestroy(SceneObject sceneObject);
}
