using Quillmatch.Platform.Mathematics;

namespace Quillmatch.Platform.Graphics;

/// <summary>How the keyboard focus is drawn: a ring of this colour and width, this far outside the focused control (canvas units).</summary>
public sealed record FocusRingStyle(Color Color, float Width, float Gap)
{
    public static readonly FocusRingStyle Default = new(new Color(0.16f, 0.45f, 0.95f), 6, 6);
}
