using System.Numerics;
using Quillmatch.Data;
using Quillmatch.InGame;
using Quillmatch.InGame.Powers;
using Quillmatch.Managers;
using Quillmatch.Platform.Graphics;
using Quillmatch.Platform.Hosting;
using Quillmatch.Platform.SceneTree;
using Quillmatch.Tests.Support;
using UI;

namespace Quillmatch.Tests.InGame.Powers;

/// <summary>
/// A match screen small enough to follow by hand, with what powers reach: the example board (open cells in reading
/// order C A T O O N W E), the user's rack, a turn timer, the coin label, the game root with a saved wallet of
/// 100 coins and 0 diamonds, the "Click" effect, and ad calls whose video a test makes ready.
///   Screen (BattleSystem)  Board, Rack, Timer, Coins, and the buttons a test adds
///   GameManager (GameManager, DataManager, AudioManager), made with the rack
/// </summary>
public sealed class PowerFixture
{
    public PowerFixture(int openCells = 8)
    {
        Board = new BoardFixture(new Vector2(1080, 1920), seed: 5150);
        var engine = Host.Engine;
        Board.BuildExample(openCells);
        Rack = Board.AddRack();
        Battle.timer = TimerTemplate.Create(Board.Screen, ShippedTheme.Value, 150);
        Battle.textCoin = new SceneObject("Coins", Board.Screen).AddComponent<Label>();

        Board.Game!.ads = Ads;
        PowerIcons.Register(engine.Sprites, engine.Resources, engine.Log);
        Host.Step();
    }

    public BoardFixture Board { get; }

    public HeadlessHost Host => Board.Host;

    public BattleSystem Battle => Board.Battle;

    public Inventory Rack { get; }

    public GameManager Game => GameManager.Instance;

    /// <summary>The ad calls: a rewarded video is ready when a test says so.</summary>
    public TestAds Ads { get; } = new();

    public int Coins
    {
        get => Game.Data.User.coin;
        set => Game.Data.User.coin = value;
    }

    public int Diamonds
    {
        get => Game.Data.User.diamond;
        set => Game.Data.User.diamond = value;
    }

    /// <summary>The wallet as the save store holds it.</summary>
    public UserData SavedUser => Host.Engine.Saves.Load("user", () => new UserData());

    public WordLetter Cell(int x, int y) => Board.Cell(x, y).letter;

    /// <summary>A power button of these assets in the middle of the screen, showing its first asset.</summary>
    public Power AddPower(string name, params PowerConfig[] configs)
    {
        var power = PowerTemplate.Build(Board.Screen, ShippedTheme.Value, name, [.. configs], Battle, new Vector2(0, 300), new Vector2(160, 100));
        power.ShowInfo();
        return power;
    }

    public void FillRack()
    {
        Rack.FillUpItemLetters();
        Host.RunSeconds(BoardFixture.TileMoveSeconds);
    }
}
