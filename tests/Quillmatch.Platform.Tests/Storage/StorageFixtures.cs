using System.Numerics;
using Quillmatch.Platform.Logging;
using Quillmatch.Platform.Mathematics;
using Quillmatch.Platform.Storage;

namespace Quillmatch.Platform.Tests.Storage;

/// <summary>Stands for the live controller a match state links to; it is never saved.</summary>
public sealed class TestController;

/// <summary>Shaped like a match state: abstract, linked to a live controller, no data of its own.</summary>
public abstract class TestState
{
    protected readonly TestController? _controller;

    protected TestState(TestController? controller) => _controller = controller;
}

public sealed class OpeningState(TestController? controller) : TestState(controller);

public sealed class ClosingState(TestController? controller) : TestState(controller);

/// <summary>Derives from the base but is not declared to the store.</summary>
public sealed class StrayState(TestController? controller) : TestState(controller);

public sealed record CellRecord
{
    public Vector2Int location;
    public char answer;
    public bool passed;
}

/// <summary>Shaped like a saved match: a table of rows with empty entries, a list without any, a map, optional text, a date and a state.</summary>
public sealed class MatchRecord
{
    public string? battleId;
    public DateTime lastTimePlayed;
    public TestState? currentState;
    public string? currentTurn;
    public int lastTurnScore;
    public bool isTrainer;
    public List<List<CellRecord?>> letters = [];
    public List<CellRecord> clues = [];
    public Dictionary<string, int> playedOptions = [];
    public List<TestState?> states = [];
    public Vector2 offset;
    public float startTime;
}

/// <summary>Shaped like a play history: a list of matches long enough to be written on several threads.</summary>
public sealed class HistoryRecord
{
    public List<MatchRecord> matches = [];
}

/// <summary>A saved match as a snapshot: never changed once made, replaced by a new one instead.</summary>
[Snapshot]
public sealed class SnapshotRecord
{
    public int turn;
    public MatchRecord match = new();
}

/// <summary>A play history of snapshots, which a save writes again from the bytes kept for each.</summary>
public sealed class SnapshotHistoryRecord
{
    public int playedBot;
    public List<SnapshotRecord> matches = [];
}

/// <summary>A record that gained a field after files of it were saved.</summary>
public sealed class VolumeRecord
{
    public bool musicOn = true;
    [AddedLater]
    public float musicVolume = 0.5f;
}

/// <summary>A small record for the recovery tests; a default has 100 coins.</summary>
public sealed class WalletRecord
{
    public int coin = 100;
    public string? name;
    public TestState? state;
}

internal static class Stores
{
    public static SaveStore Open(string folder, Log log)
    {
        var store = new SaveStore(folder, log);
        store.DeclareDerivedTypes(typeof(TestState), typeof(OpeningState), typeof(ClosingState));
        return store;
    }

    public static SaveStore Open(string folder) => Open(folder, new Log());
}
