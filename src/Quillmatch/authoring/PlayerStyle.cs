using Quillmatch.Platform.Mathematics;

namespace Quillmatch.Authoring;

/// <summary>The look of a player's card in the match screen's top band: sizes in canvas units and colours.</summary>
public sealed record PlayerStyle
{
    public float Width { get; init; } = 480;
    public float Height { get; init; } = 140;
    public float CornerRadius { get; init; } = 24;
    public float Padding { get; init; } = 14;
    public float AvatarDiameter { get; init; } = 112;
    public float NameFontSize { get; init; } = 34;
    public float ScoreFontSize { get; init; } = 52;
    public Color Card { get; init; } = Color.FromHex("#FFF8EC");
    public Color CardOutline { get; init; } = Color.FromHex("#C9B48F");
    public Color NameInk { get; init; } = Color.FromHex("#2E2418");
    public Color ScoreInk { get; init; } = Color.FromHex("#C8553D");
}
