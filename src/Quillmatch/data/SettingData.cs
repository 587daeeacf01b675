using Quillmatch.Platform.Storage;

namespace Quillmatch.Data;

/// <summary>
/// The player's settings; everything is on, and at full volume, at first launch, in the usual colours. A setting
/// saved before the volumes existed loads with both at full.
/// </summary>
public class SettingData
{
    public bool musicOn = true;
    public bool sfxOn = true;
    public bool vibrationOn = true;

    /// <summary>The music's loudness, 0 to 1, times each sound's own volume.</summary>
    [AddedLater]
    public float musicVolume = 1f;

    /// <summary>The sound effects' loudness, 0 to 1, times each sound's own volume.</summary>
    [AddedLater]
    public float sfxVolume = 1f;

    /// <summary>The game is drawn in the theme's high-contrast palette; off at first, and for a setting saved before it existed.</summary>
    [AddedLater]
    public bool highContrast;
}
