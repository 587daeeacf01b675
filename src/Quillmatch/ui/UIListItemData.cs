namespace UI;

/// <summary>The base of the records a recycling list shows, one per entry.</summary>
public abstract class UIListItemData;
