namespace Quillmatch.Platform.Audio;

/// <summary>A sound file in the content folder; the audio output opens it when a source plays it.</summary>
/// <param name="Path">Full path of the sound file.</param>
public sealed record AudioClip(string Path)
{
    public string Name => System.IO.Path.GetFileNameWithoutExtension(Path);
}
