namespace Quillmatch.InGame;

/// <summary>Where the board's window lies on the match screen: its distance from each edge, in canvas units.</summary>
public readonly record struct BoardWindowMargins(float Left, float Right, float Top, float Bottom);
