using Quillmatch.InGame;
using Quillmatch.Managers;
using Quillmatch.Platform.Audio;
using Quillmatch.Platform.Controls;
using Quillmatch.Platform.Graphics;
using Quillmatch.Platform.Input;
using Quillmatch.Platform.Logging;
using Quillmatch.Platform.SceneTree;
using UI;

namespace Quillmatch;

/// <summary>
/// The main scene, loaded by the loading scene:
///   GameManager (GameManager, DataManager, ResourceManager, UIManager, AudioManager, the music and effect sources;
///                kept across scene loads)
///   Views: Lobby, EditProfile, Battle, NewGame, Settings (over the lobby), Loading (the cover, over everything)
/// Every view starts hidden; the view manager shows the first one on the scene's first frame.
/// </summary>
public static class MainScene
{
    public const string Name = "Main";

    public static void Build(Scene scene, Theme theme, GameAds ads)
    {
        var parts = new ThemeParts(theme);
        var views = new SceneObject("Views");
        views.Rect.Stretch();
        // Every view stands above the ad banner, which would otherwise cover the match's Done button and the lobby's foot.
        views.AddComponent<UIBannerAligner>();
        var lobby = LobbyTemplate.Build(views, parts);
        var editProfile = EditProfileTemplate.Build(views, parts);
        var resources = scene.Engine.Resources;
        var battle = BattleView(views, new BattleParts(parts, BattleContent.Load(resources), resources), scene.Engine.Log);
        var newGame = NewGameTemplate.Build(views, parts, battle.Owner.GetComponent<BattleSystem>()!);
        var settings = SettingsTemplate.Build(views, parts, scene.Engine.Resources);
        var loading = LoadingCoverTemplate.Build(views, parts);

        var root = new SceneObject("GameManager");
        var game = root.AddComponent<GameManager>();
        var data = root.AddComponent<DataManager>();
        var resource = root.AddComponent<ResourceManager>();
        var ui = root.AddComponent<UIManager>(m => (m.dictionary, m.data) = ([lobby, editProfile, newGame, settings, battle, loading], data));
        var audio = root.AddComponent<AudioManager>();
        (audio.musicSource, audio.sfxSource, audio.data) = (root.AddComponent<AudioSource>(s => s.Loop = true), root.AddComponent<AudioSource>(), data);
        audio.audios = AudioConfig.LoadAll(scene.Engine.Resources, scene.Engine.Log);
        (game.UI, game.Data, game.Resource, game.Audio, game.theme, game.ads) = (ui, data, resource, audio, theme, ads);

        scene.Add(root);
        scene.Add(views);
    }

    /// <summary>The match screen as the "Battle" view, with every panel of a match; its Back button is the view's back control.</summary>
    private static UIView BattleView(SceneObject views, BattleParts kit, Log log)
    {
        var theme = kit.Theme;
        var battle = BattleScreenTemplate.Build(views, kit, BattleScreenTemplate.ViewHeaderHeight);
        BattlePanelsTemplate.Build(battle, kit, BattleScreenTemplate.ViewHeaderHeight);
        battle.options = kit.Content.LoadOptions(kit.Resources!, log);
        battle.Owner.AddComponent<OpacityGroup>();
        battle.Owner.AddComponent<FocusScope>();
        var view = battle.Owner.AddComponent<UIView>(v =>
        {
            v.ViewId = UIManager.BattleId;
            v.backControl = battle.Owner.Find("Header/Back")!.GetComponent<Button>();
        });
        ViewTemplate.AddBackground(view, theme);
        return view;
    }
}
