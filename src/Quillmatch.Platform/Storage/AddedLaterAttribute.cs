namespace Quillmatch.Platform.Storage;

/// <summary>
/// Marks a field added to a saved record after files of it were written: a file without it still counts as whole
/// and the field keeps its default. Every other field must be in the file.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class AddedLaterAttribute : Attribute;
