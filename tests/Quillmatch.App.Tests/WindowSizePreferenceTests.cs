/*
 * Checks how the window size is chosen: a size asked for first, then the remembered one, then
 * none. Each call of the Preferences helper opens a new store on the same temporary folder.
 */
using Quillmatch.Platform.Logging;
using Quillmatch.Platform.Storage;

namespace Quillmatch.App.Tests;

public sealed class WindowSizePreferenceTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("quillmatch-window-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private PreferencesStore Preferences() => new(new SaveStore(folder, new Log()));

    [Fact]
    public void TheSizeAskedFor_Wins_WithoutReadingThePreferences_OverTheRememberedOne_WhichWinsOverNone()
    {
        Assert.Null(WindowSizePreference.Choose(null, Preferences));

        WindowSizePreference.Remember(Preferences(), (600, 900));

        Assert.Equal((600, 900), WindowSizePreference.Choose(null, Preferences));
        // The factory throws if called, so this passes only when a size asked for skips the
        // preferences entirely.
        Assert.Equal((1200, 1000), WindowSizePreference.Choose((1200, 1000), () => throw new InvalidOperationException("The preferences were read.")));
    }

    [Theory]
    [InlineData(0, 900)]
    [InlineData(600, 20000)]
    public void ASizeNoWindowCanHave_IsNeitherRememberedNorUsed(int width, int height)
    {
        var preferences = Preferences();
        WindowSizePreference.Remember(preferences, (width, height));
        Assert.False(Preferences().HasKey(WindowSizePreference.WidthKey));

        // Writes the bad size under the keys directly, going around Remember, so that Choose has
        // to reject it by itself.
        preferences.SetInt(WindowSizePreference.WidthKey, width);
        preferences.SetInt(WindowSizePreference.HeightKey, height);

        Assert.Null(WindowSizePreference.Choose(null, Preferences));
    }
}
