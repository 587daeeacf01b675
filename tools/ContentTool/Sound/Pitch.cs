namespace Quillmatch.ContentTool.Sound;

/// <summary>
/// Every sound is in C major, on notes of the C major pentatonic wherever a tune moves, so any two of them sound
/// well together. Notes are MIDI numbers: 60 is middle C.
/// </summary>
internal static class Pitch
{
    public const int E2 = 40, F2 = 41, G2 = 43, A2 = 45;
    public const int C3 = 48, E3 = 52, G3 = 55, A3 = 57, B3 = 59;
    public const int C4 = 60, D4 = 62, E4 = 64, F4 = 65, G4 = 67, A4 = 69;
    public const int C5 = 72, D5 = 74, E5 = 76, F5 = 77, G5 = 79, A5 = 81, B5 = 83;
    public const int C6 = 84, E6 = 88, G6 = 91, C7 = 96;

    public static double Hertz(double note) => 440 * Math.Pow(2, (note - 69) / 12);
}
