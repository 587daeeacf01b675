using Quillmatch.Platform.Logging;
using Quillmatch.Platform.Resources;
using UI;

namespace Quillmatch.Tests.Support;

/// <summary>The theme the game ships, read once for the tests that build templates with it.</summary>
public static class ShippedTheme
{
    public static readonly Theme Value = Theme.Load(new ResourceStore(ContentFolder.Find(), new Log()));
}
