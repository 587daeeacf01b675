using System.Numerics;
using Quillmatch.Managers;
using Quillmatch.Platform.SceneTree;
using UI;

namespace Quillmatch;

/// <summary>
/// The profile view:
///   EditProfile (UIView, EditProfile)
///     Background, Header: Title
///     Content: Details, Save
/// </summary>
public static class EditProfileTemplate
{
    public static UIView Build(SceneObject views, ThemeParts parts)
    {
        var theme = parts.Theme;
        var (view, content) = ViewTemplate.Create(views, parts, UIManager.EditProfileId, "Profile");
        var profile = view.Owner.AddComponent<EditProfile>();
        var details = parts.Text(content, "Details", "Your name and picture", theme.type.body, new(0, 300), new(900, 200));
        details.Color = theme.palette.inkSoft;
        details.Wrap = true;
        parts.AccentButton(content, "Save", "Save", new(0, -500), new(600, theme.spacing.buttonHeight * 1.3f), profile.SaveProfile);
        return view;
    }
}
