using Quillmatch.Platform.Storage;

namespace Quillmatch;

/// <summary>The window's size, remembered in the preferences from one run to the next; a size asked for on the command line wins.</summary>
public static class WindowSizePreference
{
    public const string WidthKey = "WindowWidth";
    public const string HeightKey = "WindowHeight";
    public const int Smallest = 180;
    public const int Largest = 16384;

    /// <summary>
    /// The size to open at: the one asked for, else the one remembered, else none (the window fits the screen); the
    /// preferences are asked for only when no size is, as they may still be in the making.
    /// </summary>
    public static (int Width, int Height)? Choose((int Width, int Height)? asked, Func<PreferencesStore> remembered)
    {
        if (asked is not null)
        {
            return asked;
        }
        var preferences = remembered();
        if (!preferences.HasKey(WidthKey) || !preferences.HasKey(HeightKey))
        {
            return null;
        }
        var size = (Width: preferences.GetInt(WidthKey), Height: preferences.GetInt(HeightKey));
        return IsUsable(size.Width) && IsUsable(size.Height) ? size : null;
    }

    public static void Remember(PreferencesStore preferences, (int Width, int Height) size)
    {
        if (IsUsable(size.Width) && IsUsable(size.Height))
        {
            preferences.SetInt(WidthKey, size.Width);
            preferences.SetInt(HeightKey, size.Height);
        }
    }

    private static bool IsUsable(int pixels) => pixels is >= Smallest and <= Largest;
}
