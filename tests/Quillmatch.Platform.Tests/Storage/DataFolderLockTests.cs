/*
 * Checks that DataFolderLock.Take answers for a folder already in use with a lock whose
 * HeldElsewhere is true, rather than by throwing. The hold belongs to one folder and ends when its
 * lock is disposed.
 */
using Quillmatch.Platform.Storage;

namespace Quillmatch.Platform.Tests.Storage;

/// <summary>One copy of the game per data folder: the second lock on a folder is refused while the first is held.</summary>
public sealed class DataFolderLockTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly TempFolder other = new();

    public void Dispose()
    {
        folder.Dispose();
        other.Dispose();
    }

    [Fact]
    public void ASecondLockOnTheFolder_IsHeldElsewhere_UntilTheFirstIsReleased()
    {
        var first = DataFolderLock.Take(folder.Path);
        // The refused lock is disposed at the end of this block, before the first one, so nothing
        // is left open when the third is taken.
        using (var second = DataFolderLock.Take(folder.Path))
        {
            Assert.False(first.HeldElsewhere);
            Assert.True(second.HeldElsewhere);
        }

        first.Dispose();
        using var third = DataFolderLock.Take(folder.Path);
        Assert.False(third.HeldElsewhere);
    }

    [Fact]
    public void LocksOnTwoFolders_DoNotMeet()
    {
        using var first = DataFolderLock.Take(folder.Path);
        using var second = DataFolderLock.Take(other.Path);

        Assert.False(first.HeldElsewhere);
        Assert.False(second.HeldElsewhere);
        Assert.Null(second.Unwritable);
    }

    [Fact]
    public void ALockFileLeftByAnEarlierRun_IsTakenAgain()
    {
        // The file's presence alone must not count as a hold, or a crashed run would shut the game
        // out.
        File.WriteAllText(folder.File(DataFolderLock.FileName), "");

        using var taken = DataFolderLock.Take(folder.Path);

        Assert.False(taken.HeldElsewhere);
    }
}
