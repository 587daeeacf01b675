namespace Quillmatch.Platform.Input;

/// <summary>A control the keyboard reaches: Tab and Shift+Tab move the focus onto it, Enter or Space presses it.</summary>
public interface IFocusable
{
    /// <summary>Tab stops here now: the control is live, reacts, and is meant for the keyboard.</summary>
    bool CanFocus { get; }

    /// <summary>Enter or Space while the control holds the focus: what a click on it does.</summary>
    void Submit();

    /// <summary>Told when the control takes the focus.</summary>
    void GainFocus();

    /// <summary>Told when the focus moves to another control or is cleared.</summary>
    void LoseFocus();
}

/// <summary>Something that scrolls, so a control inside it that takes the keyboard focus can be brought into view.</summary>
public interface IFocusContainer
{
    void Reveal(Mathematics.RectF worldRect);
}
