using System.Numerics;
using Quillmatch.Platform.SceneTree;

namespace UI;

/// <summary>
/// The row a recycling list copies: its size gives the list's step, and <see cref="Build"/> makes a fresh copy,
/// an object carrying a <see cref="UIListItem"/> on it or below it.
/// </summary>
public sealed record UIListItemTemplate(Vector2 Size, Func<SceneObject> Build);
