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

    public const int PaidMatchesKept = 50;

    public bool IsPaid(string battleId) => paidMatches.Contains(battleId);

    // Only the latest are kept: a paid match leaves the saved list at the next save that works, long before fifty more end.
    public void NotePaid(string battleId)
    {
        paidMatches.Add(battleId);
        if (paidMatches.Count > PaidMatchesKept)
        {
            paidMatches.RemoveRange(0, paidMatches.Count - PaidMatchesKept);
        }
    }
}
