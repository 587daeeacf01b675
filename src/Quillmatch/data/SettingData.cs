namespace Quillmatch.Data;

/// <summary>The player's settings; everything is on at first launch.</summary>
public class SettingData
{
    public bool musicOn = true;
    public bool sfxOn = true;
    public bool vibrationOn = true;
}
