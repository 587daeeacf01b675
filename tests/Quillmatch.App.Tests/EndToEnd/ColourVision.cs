namespace Quillmatch.App.Tests.EndToEnd;

/// <summary>
/// How a screen looks to players who see colours differently. The three dichromacies use the full-severity
/// matrices of Machado, Oliveira and Fernandes (2009), "A Physiologically-based Model for Simulation of Color Vision
/// Deficiency", applied to linear RGB; greyscale keeps only the relative luminance (Rec. 709 weights).
/// </summary>
public sealed class ColourVision
{
    public static readonly ColourVision Typical = new("typical", [1, 0, 0, 0, 1, 0, 0, 0, 1]);

    public static readonly ColourVision Protanopia = new("protanopia",
        [0.152286f, 1.052583f, -0.204868f, 0.114503f, 0.786281f, 0.099216f, -0.003882f, -0.048116f, 1.051998f]);

    public static readonly ColourVision Deuteranopia = new("deuteranopia",
        [0.367322f, 0.860646f, -0.227968f, 0.280085f, 0.672501f, 0.047413f, -0.011820f, 0.042940f, 0.968881f]);

    public static readonly ColourVision Tritanopia = new("tritanopia",
        [1.255528f, -0.076749f, -0.178779f, -0.078411f, 0.930809f, 0.147602f, 0.004733f, 0.691367f, 0.303900f]);

    public static readonly ColourVision Greyscale = new("greyscale",
        [0.2126f, 0.7152f, 0.0722f, 0.2126f, 0.7152f, 0.0722f, 0.2126f, 0.7152f, 0.0722f]);

    public static readonly IReadOnlyList<ColourVision> All = [Typical, Protanopia, Deuteranopia, Tritanopia, Greyscale];

    private static readonly float[] ToLinear = [.. Enumerable.Range(0, 256).Select(v => Linear(v / 255f))];

    private readonly float[] matrix;

    private ColourVision(string name, float[] matrix) => (Name, this.matrix) = (name, matrix);

    public string Name { get; }

    /// <summary>The colour as seen, in sRGB from 0 to 255 on each channel.</summary>
    public (float R, float G, float B) See((byte R, byte G, byte B) colour)
    {
        var (r, g, b) = (ToLinear[colour.R], ToLinear[colour.G], ToLinear[colour.B]);
        return (Encode(matrix[0] * r + matrix[1] * g + matrix[2] * b),
                Encode(matrix[3] * r + matrix[4] * g + matrix[5] * b),
                Encode(matrix[6] * r + matrix[7] * g + matrix[8] * b));
    }

    public override string ToString() => Name;

    private static float Linear(float v) => v <= 0.04045f ? v / 12.92f : MathF.Pow((v + 0.055f) / 1.055f, 2.4f);

    private static float Encode(float linear)
    {
        var v = Math.Clamp(linear, 0f, 1f);
        return 255 * (v <= 0.0031308f ? v * 12.92f : 1.055f * MathF.Pow(v, 1 / 2.4f) - 0.055f);
    }
}
