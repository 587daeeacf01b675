namespace UI;

/// <summary>Space between a rectangle's edges and what it lays out, in canvas units.</summary>
public readonly record struct Padding(int Left, int Right, int Top, int Bottom);
