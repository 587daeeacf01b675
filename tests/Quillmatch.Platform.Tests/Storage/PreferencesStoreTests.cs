/*
 * Checks that integer preferences last on disk. Each test writes through one PreferencesStore and
 * reads through a second one opened on the same folder, so nothing can come from the first one's
 * memory. No call to save or flush stands in between: a set or delete must already be stored when
 * it returns.
 */
using Quillmatch.Platform.Logging;
using Quillmatch.Platform.Storage;

namespace Quillmatch.Platform.Tests.Storage;

public sealed class PreferencesStoreTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void SetValues_SurviveANewStoreOnTheSameFolder()
    {
        var preferences = Open();
        preferences.SetInt("UserConsent", 1);
        preferences.SetInt("CcpaConsent", 0);
        preferences.SetInt("RemoveAds", 0);
        preferences.SetInt("RemoveAds", 1);

        var reopened = Open();

        Assert.True(reopened.HasKey("UserConsent"));
        Assert.Equal(1, reopened.GetInt("UserConsent"));
        Assert.True(reopened.HasKey("CcpaConsent"));
        // A stored 0 must win over the default of 5, so zero is not taken for a missing key.
        Assert.Equal(0, reopened.GetInt("CcpaConsent", defaultValue: 5));
        Assert.Equal(1, reopened.GetInt("RemoveAds"));
    }

    [Fact]
    public void KeyNeverSet_IsAbsentAndGivesTheDefault()
    {
        var preferences = Open();

        Assert.False(preferences.HasKey("RemoveAds"));
        Assert.Equal(0, preferences.GetInt("RemoveAds"));
        Assert.Equal(-1, preferences.GetInt("RemoveAds", defaultValue: -1));
    }

    [Fact]
    public void DeletedKey_StaysDeletedInANewStore()
    {
        var preferences = Open();
        preferences.SetInt("UserConsent", 1);
        preferences.SetInt("RemoveAds", 1);

        preferences.DeleteKey("UserConsent");

        var reopened = Open();
        Assert.False(reopened.HasKey("UserConsent"));
        Assert.Equal(7, reopened.GetInt("UserConsent", defaultValue: 7));
        // Deleting one key must leave the others stored.
        Assert.Equal(1, reopened.GetInt("RemoveAds"));
    }

    private PreferencesStore Open() => new(new SaveStore(folder.Path, new Log()));
}
