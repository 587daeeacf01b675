using Quillmatch.Commons;
using Quillmatch.Platform.Storage;

namespace Quillmatch.Data;

/// <summary>The player's profile, wallet and counters; a new record is a first launch's profile with a fresh id.</summary>
public class UserData
{
    public string id = Guid.NewGuid().ToString();
    public string name = "";
    public int avatar;
    public int coin = 100;
    public int diamond;
    public int exp;
    public int battleCount;
    public int sessionCount;

    /// <summary>The ids of the last matches paid for, newest last, saved with the coins they paid: none is paid twice.</summary>
    [AddedLater]
    public List<string> paidMatches = [];

    /// <summary>The ids of the achievements whose diamonds were paid, saved with the diamonds: none is paid twice.</summary>
    [AddedLater]
    public List<string> paidAchievements = [];

    public bool IsPaid(string battleId) => paidMatches.Contains(battleId);

    public void NotePaid(string battleId) => RecentIds.Note(paidMatches, battleId);
}
