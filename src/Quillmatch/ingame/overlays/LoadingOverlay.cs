using Quillmatch.Platform.Graphics;
using UI;

namespace Quillmatch.InGame;

/// <summary>The busy panel of a match: a status line while a turn is submitted or the opponent's move is refreshed.</summary>
public class LoadingOverlay : UIFadeElement
{
    public Label textDescription = null!;

    public void SetDescription(string text) => textDescription.Text = text;
}
