using System.Globalization;
using Quillmatch.Platform.Graphics;
using Quillmatch.Platform.SceneTree;

namespace UI;

/// <summary>Shows the weighted sum of several named parts' progress as a fill length and a percentage text.</summary>
public class UIProgressBar : Component
{
    public float minLength;

    public float maxLength = 100;

    public Image? fillImage;

    public Label? progressText;

    public string prefix = "";

    public string suffix = "";

    /// <summary>The weighted parts; their weights are meant to add up to 1.</summary>
    public List<ProgressUnit> units = [];

    /// <summary>Sets one part's progress and redraws; a value outside 0..1 or an unknown name changes nothing.</summary>
    public void SetProgressValue(string unitName, float unitProgress)
    {
        // Written so that NaN counts as outside the range too.
        if (!(unitProgress >= 0f && unitProgress <= 1f))
        {
            return;
        }
        var unit = units.Find(u => u.name == unitName);
        if (unit is null)
        {
            return;
        }
        unit.progress = unitProgress;
        var total = 0f;
        foreach (var part in units)
        {
            total += part.valueInTotal * part.progress;
        }
        if (fillImage is not null)
        {
            fillImage.Rect.Size = new(minLength + total * (maxLength - minLength), fillImage.Rect.Size.Y);
        }
        if (progressText is not null)
        {
            // Halves go to the even neighbour: 12.5 shows 12 and 13.5 shows 14.
            var percent = (int)MathF.Round(total * 100f, MidpointRounding.ToEven);
            progressText.Text = prefix + percent.ToString(CultureInfo.InvariantCulture) + suffix;
        }
    }

    /// <summary>One named, weighted part of the progress.</summary>
    public sealed class ProgressUnit
    {
        public string name = "";

        public float valueInTotal;

        /// <summary>The part's own progress, 0 to 1.</summary>
        public float progress;
    }
}
