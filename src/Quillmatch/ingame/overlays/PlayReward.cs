using System.Globalization;
using Quillmatch.Platform.Graphics;
using Quillmatch.Platform.SceneTree;

namespace Quillmatch.InGame;

/// <summary>One cell of a result's reward strip: the icon of its reward type and the amount.</summary>
public class PlayReward : Component
{
    public Label textAmount = null!;

    /// <summary>Holds one icon per reward type, each named after its type ("Coin").</summary>
    public SceneObject transformType = null!;

    /// <summary>Shows exactly the icons named after the type (compared exactly), and the amount as "x10".</summary>
    public void SetInfo(string type, int amount)
    {
        var icons = transformType.Children;
        for (var i = icons.Count - 1; i >= 0; i--)
        {
            icons[i].SetActive(icons[i].Name == type);
        }
        textAmount.Text = "x" + amount.ToString(CultureInfo.InvariantCulture);
    }
}
