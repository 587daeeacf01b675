namespace Quillmatch.Platform.Graphics;

/// <summary>The four typefaces a label can be set in: regular or bold, normal or condensed width.</summary>
public enum FontFace
{
    Regular,
    Bold,
    Condensed,
    CondensedBold,
}
