namespace Quillmatch.Platform.Graphics;

/// <summary>The icons that labels draw for &lt;sprite name="..."&gt; tags, by name; the game fills it at start-up.</summary>
public sealed class SpriteLibrary
{
    private readonly Dictionary<string, Picture> pictures = new(StringComparer.Ordinal);

    public void Add(string name, Picture picture) => pictures[name] = picture;

    public Picture? Find(string name) => pictures.GetValueOrDefault(name);

    /// <summary>Width over height of the named icon; a missing icon keeps a square gap.</summary>
    public float AspectOf(string name) =>
        pictures.TryGetValue(name, out var picture) && picture.Height > 0 ? picture.Width / (float)picture.Height : 1f;
}
