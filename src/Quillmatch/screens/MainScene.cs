using DorirudOrorizo.Ads;
using Quillmatch.Home;
using Quillmatch.InGame;
using Quillmatch.InGame.Powers;
using Quillmatch.Managers;
using Quillmatch.Platform.Audio;
using Quillmatch.Platform.Controls;
using Quillmatch.Platform.Graphics;
using Quillmatch.Platform.Input;
using Quillmatch.Platform.Logging;
using Quillmatch.Platform.SceneTree;
using Quillmatch.Platform.UI;
using Quillmatch.Progress;
using UI;

namespace Quillmatch;

/// <summary>
/// The main scene, loaded by the loading scene:
///   GameManager (GameManager, DataManager, ResourceManager, UIManager, AudioManager, the music and effect sources,
///                PlayHistoryWait; kept across scene loads)
///   Views: Lobby, EditProfile, Battle (with the ProgressTracker), NewGame, Settings (over the lobby), Loading (the cover,
///          over every view)
///   Save Notice (over everything: progress cannot be saved)
/// Every view starts hidden; the view manager shows the first one on the scene's first frame.
/// </summary>
public static class MainScene
{
    public const string Name = "Main";

    /// <summary>Builds the scene and connects it to the ad facade.</summary>
    public static void Build(Scene scene, Theme theme, GameAds ads)
    {
        BuildObjects(scene, theme, ads);
        Connect(scene);
    }

    /// <summary>Every object of the scene; needs no running engine, so it may run ahead, off the engine's thread.</summary>
    public static void BuildObjects(Scene scene, Theme theme, GameAds ads)
    {
        var parts = new ThemeParts(theme);
        var views = new SceneObject("Views");
        views.Rect.Stretch();
        var (resources, log) = (scene.Engine.Resources, scene.Engine.Log);
        var content = BattleContent.Load(resources);
        var options = content.LoadOptions(resources, log);
        var achievements = AchievementConfig.LoadAll(resources, log);
        var lobbyContent = LobbyContent.Load(resources);
        // The prices of powers and the rewards of achievements draw these icons inline.
        PowerIcons.Register(scene.Engine.Sprites, resources, log);
        var lobby = LobbyTemplate.Build(views, parts, lobbyContent, resources, options);
        var editProfile = EditProfileTemplate.Build(views, parts, [.. options.Select(option => option.difficulty)], achievements);
        var battle = BattleView(views, new BattleParts(parts, content, resources), options, achievements);
        var newGame = NewGameTemplate.Build(views, parts, lobbyContent.newGame, battle.Owner.GetComponent<BattleSystem>()!, resources);
        var settings = SettingsTemplate.Build(views, parts, resources);
        var loading = LoadingCoverTemplate.Build(views, parts);

        var root = new SceneObject("GameManager");
        var game = root.AddComponent<GameManager>();
        var data = root.AddComponent<DataManager>();
        var resource = root.AddComponent<ResourceManager>();
        var ui = root.AddComponent<UIManager>(m => (m.dictionary, m.data) = ([lobby, editProfile, newGame, settings, battle, loading], data));
        var audio = root.AddComponent<AudioManager>();
        (audio.musicSource, audio.sfxSource, audio.data) = (root.AddComponent<AudioSource>(s => s.Loop = true), root.AddComponent<AudioSource>(), data);
        audio.audios = AudioConfig.LoadAll(resources, scene.Engine.Log);
        var historyWait = root.AddComponent<PlayHistoryWait>(w => (w.ui, w.data) = (ui, data));
        (game.UI, game.Data, game.Resource, game.Audio, game.HistoryWait, game.theme, game.ads) = (ui, data, resource, audio, historyWait, theme, ads);
        HandGameTo(game, lobby, editProfile, battle, newGame, settings);

        scene.Add(root);
        scene.Add(views);
        scene.Add(SaveNoticeTemplate.Build(parts).Owner);
    }

    /// <summary>Every area that keeps clear of the banner is told the banner's size by the running engine's ad facade, before its first frame.</summary>
    public static void Connect(Scene scene)
    {
        foreach (var aligner in scene.Find("Views")!.GetComponentsInChildren<UIBannerAligner>(includeInactive: true))
        {
            aligner.banner = Advertisements.Instance;
        }
    }

    /// <summary>The views' controllers reach the managers through the game root handed to them here, before they wake.</summary>
    private static void HandGameTo(GameManager game, UIView lobby, UIView editProfile, UIView battle, UIView newGame, UIView settings)
    {
        T Find<T>(UIView view) where T : Component => view.Owner.GetComponentInChildren<T>(includeInactive: true)!;
        (Find<Lobby>(lobby).game, Find<Home.Home>(lobby).game) = (game, game);
        (Find<EditProfile>(editProfile).game, Find<Statistics>(editProfile).game, Find<Achievements>(editProfile).game) = (game, game, game);
        (Find<BattleSystem>(battle).game, Find<NewGame>(newGame).game) = (game, game);
        (Find<Settings>(settings).game, Find<PrivacyPolicy>(settings).game) = (game, game);
    }

    /// <summary>
    /// The match screen as the "Battle" view, with every panel of a match and, over them, the announcement of the
    /// achievements the match earns; its Back button is the view's back control.
    /// </summary>
    private static UIView BattleView(SceneObject views, BattleParts kit, List<BattleOption> options, List<AchievementConfig> achievements)
    {
        var theme = kit.Theme;
        var battle = BattleScreenTemplate.Build(views, kit, BattleScreenTemplate.ViewHeaderHeight);
        BattlePanelsTemplate.Build(battle, kit, BattleScreenTemplate.ViewHeaderHeight);
        battle.options = options;
        var banner = AchievementBannerTemplate.Build(battle.Owner, kit.Parts);
        battle.Owner.GetComponent<OrientationLayout>()!.Arrangement += orientation =>
            AchievementBannerTemplate.Arrange(banner, BattleScreenTemplate.LayoutOf(battle, theme, BattleScreenTemplate.ViewHeaderHeight, orientation));
        battle.Owner.AddComponent<ProgressTracker>(t => (t.battleSystem, t.banner, t.achievements) = (battle, banner, achievements));
        battle.Owner.AddComponent<OpacityGroup>();
        // While the user's turn runs, the board takes the keys that no control has.
        var keys = BoardKeysTemplate.Build(battle, theme);
        battle.Owner.Find("ClueBar")!.GetComponent<ClueBar>()!.keys = keys;
        battle.Owner.AddComponent<FocusScope>(s => s.DefaultControl = keys);
        BattleScreenTemplate.KeepAboveBanner(battle);
        var view = battle.Owner.AddComponent<UIView>(v =>
        {
            v.ViewId = UIManager.BattleId;
            v.backControl = battle.Owner.Find("Header/Back")!.GetComponent<Button>();
        });
        ViewTemplate.AddBackground(view, theme);
        return view;
    }
}
