namespace Quillmatch.Platform.Storage;

/// <summary>
/// Marks a saved record whose objects are never changed once made: a change is a new object in the old one's place.
/// A save then writes again the bytes it wrote for an object before, instead of serialising it anew, so saving a long
/// list of them costs what changed, not the whole list.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class SnapshotAttribute : Attribute;
