namespace Quillmatch.Data;

/// <summary>Which first-time guides the player has been through; each flag is set once and never cleared.</summary>
public class Tutorial
{
    public bool editProfileBefore;
    public bool newGameBefore;
    public bool battleBefore;
}
