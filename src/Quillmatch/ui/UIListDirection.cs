namespace UI;

/// <summary>The way a recycling list runs: rows top to bottom, or left to right.</summary>
public enum UIListDirection
{
    Vertical = 0,
    Horizontal = 1,
}
