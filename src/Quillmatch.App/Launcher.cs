using DorirudOrorizo.Ads.House;
using Quillmatch.Autoplay;
using Quillmatch.Commons;
using Quillmatch.Gallery;
using Quillmatch.InGame;
using Quillmatch.Managers;
using Quillmatch.Platform.Analytics;
using Quillmatch.Platform.Desktop;
using Quillmatch.Platform.Desktop.Audio;
using Quillmatch.Platform.Graphics;
using Quillmatch.Platform.Hosting;
using Quillmatch.Platform.Logging;
using Quillmatch.Platform.Net;
using Quillmatch.Platform.Resources;
using Quillmatch.Platform.SceneTree;
using Quillmatch.Platform.Scripting;
using Quillmatch.Platform.Storage;
using UI;

namespace Quillmatch;

/// <summary>
/// Starts the game as the command line asked: the data folder and its log, the engine and its services, the
/// theme, the first scene, then the run loop in a window or headless, and the statistics at exit.
/// </summary>
public static class Launcher
{
    public const string LogFileName = "quillmatch.log";
    public const string IconFile = "Icon.png";

    public static int Run(LaunchOptions options)
    {
        // From the very start: a stop asked while the game is still starting ends it at its first frame, saved.
        using var stopSignals = new StopSignals();
        string dataFolder;
        try
        {
            dataFolder = DataFolder.Resolve(options.DataDir);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or InvalidOperationException or ArgumentException)
        {
            Console.Error.WriteLine($"[error] The data folder cannot be used: {error.Message}");
            return 1;
        }
        // Held for the life of the process; before the log, so a second copy writes nothing at all.
        using var folderLock = DataFolderLock.Take(dataFolder);
        if (folderLock.HeldElsewhere)
        {
            Console.Error.WriteLine($"[error] {AlreadyRunning(dataFolder)}");
            return 1;
        }
        var log = new Log();
        // With --matches, standard output carries the matches' JSON lines alone.
        log.AddSink(new ConsoleLogSink(information: options.Matches is null));
        using var logFile = OpenLogFile(Path.Combine(dataFolder, LogFileName), log);
        try
        {
            return Play(options, dataFolder, log, folderLock.Unwritable, stopSignals);
        }
        catch (Exception error)
        {
            log.Error($"The game stopped: {error}");
            return 1;
        }
    }

    public static string AlreadyRunning(string dataFolder) =>
        $"Quillmatch is already running with the data folder \"{dataFolder}\". Close that copy first, or give this one its own folder with --data-dir.";

    /// <summary>The log file, added to the log; none when it cannot be opened (a read-only folder), and the console says so.</summary>
    private static FileLogSink? OpenLogFile(string path, Log log)
    {
        try
        {
            var sink = new FileLogSink(path);
            log.AddSink(sink);
            return sink;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            log.Warning($"The log file \"{path}\" cannot be opened ({error.Message}); the log goes to the console only.");
            return null;
        }
    }

    private static int Play(LaunchOptions options, string dataFolder, Log log, Exception? unwritable, StopSignals stopSignals)
    {
        if (!TryLoadScript(options.ScriptPath, log, out var script))
        {
            return 1;
        }
        if (!TryFindContent(options.ContentDir, log, out var contentFolder))
        {
            return 1;
        }
        // The window takes the main thread a while to open: meanwhile a worker makes the save store and the engine,
        // loads the theme, sets up the ads and builds the main scene ahead. The engine is the workers' alone until
        // the scene is built; the main thread waits for the engine before the window only to read the size it had last.
        MatchRecorder? recorder = null;
        using var http = new Http();
        var engineMade = Task.Run(() => MakeEngine(options, dataFolder, contentFolder, log, unwritable, http));
        var preparing = Task.Run(async () => PrepareScenes(await engineMade, options, made => recorder = made));
        var windowSize = options.Headless ? null : WindowSizePreference.Choose(options.WindowSize, () => engineMade.GetAwaiter().GetResult().Preferences);
        var runOptions = new RunOptions
        {
            QuitAfterFrames = options.QuitAfterFrames,
            ScreenshotPath = options.ScreenshotPath,
            Stats = options.Stats ? new FrameStats() : null,
            StopRequested = () => stopSignals.Requested || recorder?.IsDone == true,
        };
        log.Info($"Quillmatch starts{(options.Headless ? " headless" : "")}; data folder: {dataFolder}; content folder: {contentFolder}");

        DesktopWindow? window = null;
        if (!options.Headless)
        {
            try
            {
                window = DesktopWindow.Open(log, windowSize, Path.Combine(contentFolder, IconFile));
            }
            catch (InvalidOperationException error)
            {
                log.Error(error.Message);
            }
        }
        Engine engine;
        try
        {
            engine = engineMade.GetAwaiter().GetResult();
        }
        catch
        {
            window?.Dispose();
            throw;
        }
        engine.MakeCurrent();
        RunResult Run(IWindow? window) => script is null ? RunLoop.Run(engine, window, runOptions) : ScriptRunner.Play(script, engine, window, runOptions);
        RunResult result;
        try
        {
            using (window)
            {
                // The content cannot be played, or the window did not open: the reason is in the log.
                if (preparing.GetAwaiter().GetResult() is not { } firstScene || (!options.Headless && window is null))
                {
                    return 1;
                }
                if (window is null)
                {
                    engine.Scenes.Load(firstScene);
                    result = Run(null);
                }
                else
                {
                    using var audio = new RaylibAudioOutput(log);
                    engine.Audio = audio;
                    // The first view's pictures are loaded as it starts, a frame's update before they are drawn.
                    engine.Resources.PictureLoaded += window.DecodeAhead;
                    engine.Scenes.Load(firstScene);
                    result = Run(window);
                    WindowSizePreference.Remember(engine.Preferences, window.Size);
                }
            }
        }
        finally
        {
            // What was saved reaches the disk however the run ended, a crash included.
            if (!engine.Saves.Flush())
            {
                log.Error("Quillmatch ends before every save reached the disk.");
            }
        }
        recorder?.WriteSummary();
        runOptions.Stats?.WriteTo(Console.Out);
        log.Info($"Quillmatch ends after {result.Frames} frames{(result.Failure is null ? "" : ", with a failed script")}.");
        return result.ExitCode;
    }

    /// <summary>The save store (reporting a data folder that cannot be written) and the engine with its services.</summary>
    private static Engine MakeEngine(LaunchOptions options, string dataFolder, string contentFolder, Log log, Exception? unwritable, Http http)
    {
        var saves = new SaveStore(dataFolder, log);
        if (unwritable is not null)
        {
            // The game starts with the notice that progress cannot be saved, and plays all the same.
            saves.ReportUnwritable(unwritable);
            log.Warning($"The data folder cannot be written ({unwritable.Message}); progress will not be saved.");
        }
        var engine = new Engine(log, new ResourceStore(contentFolder, log), saves, options.Seed) { TargetFrameRate = 60 };
        engine.Time.TimeScale = options.TimeScale;
        engine.Browser = new UrlOpener(log, new ProcessLauncher());
        engine.Http = http;
        engine.Analytics = new AnalyticsLog(Path.Combine(dataFolder, AnalyticsLog.FileName), log);
        return engine;
    }

    /// <summary>
    /// The theme and its look, the autoplay, the ad network and the scenes, with the main scene built ahead (not for the
    /// gallery); gives the scene to open, or none, with the reason logged, when the content cannot be played.
    /// </summary>
    private static string? PrepareScenes(Engine engine, LaunchOptions options, Action<MatchRecorder?> recorderMade)
    {
        var log = engine.Log;
        Theme theme;
        try
        {
            theme = Theme.Load(engine.Resources);
        }
        catch (InvalidDataException error)
        {
            // A folder without the theme is most likely not the game's content folder at all.
            log.Error(engine.Resources.Exists(Theme.ResourcePath) ? error.Message : $"{error.Message} {ContentHint}");
            return null;
        }
        ThemeLook.Apply(engine, theme, DataManager.ReadSetting(engine.Saves).highContrast);
        if (!TryReadAutoplay(options, engine.Resources, log, out var autoplay))
        {
            return null;
        }
        SetUpAdNetwork(engine, options, theme);
        var firstScene = RegisterScenes(engine, theme, options, scene => recorderMade(AutoplaySetup.AddTo(scene, autoplay)));
        if (!options.Gallery)
        {
            engine.Scenes.Prepare(MainScene.Name);
        }
        return firstScene;
    }

    /// <summary>The house ad network answers as --ads asked, in the game's look; without a window its full-screen ads close themselves.</summary>
    private static void SetUpAdNetwork(Engine engine, LaunchOptions options, Theme theme)
    {
        var network = HouseNetwork.For(engine);
        network.UseBehaviour(options.Ads);
        network.Style = HouseAdStyle.From(theme);
        // With no window there is nobody to close a full-screen ad, and a run would wait on it.
        network.ClosesOnItsOwn = options.Headless;
    }

    /// <summary>Registers the game's scenes and the gallery; gives the one to open: the game's loading scene, or the gallery with --gallery.</summary>
    private static string RegisterScenes(Engine engine, Theme theme, LaunchOptions options, Action<Scene> mainSceneBuilt)
    {
        engine.Scenes.Register(GalleryScene.Name, scene => GalleryScene.Build(scene, theme));
        var startup = new Startup { Connection = ConnectionSettings.Load(engine.Resources!), Offline = options.Offline, MainSceneBuilt = mainSceneBuilt };
        startup.Ads.ReadSettingsAhead(engine.Resources);
        var start = GameScenes.Register(engine.Scenes, theme, startup);
        return options.Gallery ? GalleryScene.Name : start;
    }

    /// <summary>The match to start, the level to play on and the autoplay; false, with the reason logged, when one is wrong.</summary>
    private static bool TryReadAutoplay(LaunchOptions options, ResourceStore resources, Log log, out AutoplaySettings settings)
    {
        // The out parameter needs a value before the early returns; callers should use it only
        // when the result is true.
        settings = new AutoplaySettings();
        WordLevel? level = null;
        if (options.LevelPath is { } levelPath)
        {
            try
            {
                level = LevelFile.Read(File.ReadAllText(levelPath));
                // Parsed here for its exceptions alone, so that a malformed level is reported at
                // launch and not when a match begins.
                level.Parse();
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException or FormatException or KeyNotFoundException or ArgumentException)
            {
                log.Error($"The level '{levelPath}' cannot be played: {error.Message}");
                return false;
            }
        }
        // The command line has already refused text that does not parse, so null here means that
        // no start was asked for.
        var request = options.Start is { } start ? MatchRequest.Parse(start) : null;
        if (request is not null)
        {
            // The difficulties come from the game's content, which is loaded here only if a match
            // was requested. "practice-Easy" is checked by its difficulty, Easy, which must be in
            // that list.
            var difficulties = BattleContent.Load(resources).LoadOptions(resources, log).ConvertAll(option => option.difficulty);
            if (!difficulties.Contains(request.Difficulty))
            {
                log.Error($"--start {request}: there is no difficulty \"{request.Difficulty}\"; the difficulties are {string.Join(", ", difficulties)}.");
                return false;
            }
        }
        settings = new AutoplaySettings
        {
            Start = request,
            Level = level,
            Autoplay = options.Autoplay,
            Matches = options.Matches,
            Seed = options.Seed ?? Environment.TickCount,
            Output = Console.Out,
        };
        return true;
    }

    /// <summary>
    /// Shared by the two failures that suggest a wrong content folder: none found, and one found
    /// that has no theme.
    /// </summary>
    private const string ContentHint = "Give the game's assets folder with --content DIR, or run a build of the game, which has it beside the program.";

    private static bool TryFindContent(string? chosen, Log log, out string folder)
    {
        try
        {
            folder = ContentFolder.Find(chosen);
            return true;
        }
        catch (DirectoryNotFoundException error)
        {
            log.Error($"{error.Message} {ContentHint}");
            folder = "";
            return false;
        }
    }

    /// <summary>
    /// True with a null script means that none was asked for; false means that one was asked for
    /// but could not be loaded.
    /// </summary>
    private static bool TryLoadScript(string? path, Log log, out Script? script)
    {
        script = null;
        if (path is null)
        {
            return true;
        }
        try
        {
            script = Script.Load(path);
            return true;
        }
        catch (ScriptException error)
        {
            // A fault in the script itself has a message that stands alone; the file errors below
            // need the path added.
            log.Error(error.Message);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            log.Error($"The script '{path}' cannot be read: {error.Message}");
        }
        return false;
    }
}
