namespace Quillmatch.Platform.Storage;

/// <summary>Why a saved file could not be read; the reason also ends the name the file is kept aside under.</summary>
internal sealed record Unreadable(string Reason, string Detail)
{
    public const string Empty = "empty";
    public const string Zeros = "zeros";
    public const string Truncated = "truncated";
    public const string NotJson = "not-json";
    public const string WrongShape = "wrong-shape";
    public const string UnknownType = "unknown-type";
    public const string NotAFile = "not-a-file";
    public const string TooLarge = "too-large";
    public const string Unopenable = "unopenable";
}
