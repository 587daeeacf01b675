using Quillmatch.Data;
using Quillmatch.InGame;
using Quillmatch.Platform.Logging;
using Quillmatch.Platform.Storage;
using Quillmatch.SaveSoak;

// Saves the user and the match list in the given folder over and over, one step further each time, until it is
// killed. It prints each step's number before queueing its saves and waits for them to land before the next, so
// whoever kills it knows which two steps the files may hold.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: Quillmatch.SaveSoak <save folder>");
    return 2;
}

var store = new SaveStore(args[0], new Log());
BattleHistory.DeclareTo(store);
var user = store.Load(SoakRecords.UserKey, () => new UserData());

// A child that nobody kills, because its parent died, must not fill the disk forever.
var giveUpAt = DateTime.UtcNow.AddSeconds(30);
for (var step = user.battleCount + 1; DateTime.UtcNow < giveUpAt; step++)
{
    Console.WriteLine(step);
    store.TrySave(SoakRecords.UserKey, SoakRecords.User(step, user.id));
    store.TrySave(SoakRecords.PlayHistoryKey, SoakRecords.History(step));
    store.Flush();
}

return 0;
