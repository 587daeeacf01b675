using System.Numerics;
using Quillmatch.Platform.Input;

namespace Quillmatch.Platform.Scripting;

/// <summary>One line of a script: its number and text (for messages) and what it does.</summary>
public abstract record ScriptStep(int Line, string Text);

/// <summary><c>wait SECONDS</c>: lets game time pass.</summary>
public sealed record WaitStep(int Line, string Text, float Seconds) : ScriptStep(Line, Text);

/// <summary><c>wait until PATH active|inactive [timeout SECONDS]</c>.</summary>
public sealed record WaitUntilStep(int Line, string Text, string Path, bool Active, float TimeoutSeconds) : ScriptStep(Line, Text);

/// <summary><c>click PATH</c>: press and release at the object's centre.</summary>
public sealed record ClickStep(int Line, string Text, string Path) : ScriptStep(Line, Text);

/// <summary><c>press|move|release X Y</c>, in canvas units from the canvas's top-left corner.</summary>
public sealed record PointerStep(int Line, string Text, PointerMotion Motion, Vector2 CanvasPoint) : ScriptStep(Line, Text);

/// <summary><c>drag PATH onto PATH</c>: press on the first object's centre, move to the second's, release.</summary>
public sealed record DragStep(int Line, string Text, string From, string To) : ScriptStep(Line, Text);

/// <summary><c>key KEY</c>.</summary>
public sealed record KeyStep(int Line, string Text, Key Key) : ScriptStep(Line, Text);

/// <summary><c>type TEXT</c>: typed text for the focused field.</summary>
public sealed record TypeStep(int Line, string Text, string Typed) : ScriptStep(Line, Text);

/// <summary><c>screenshot FILE</c>: a PNG of the next frame (skipped without a window).</summary>
public sealed record ScreenshotStep(int Line, string Text, string File) : ScriptStep(Line, Text);

/// <summary><c>dump drawing FILE</c>: the drawing calls of the next frame as text (skipped without a window).</summary>
public sealed record DumpDrawingStep(int Line, string Text, string File) : ScriptStep(Line, Text);

/// <summary><c>assert text PATH VALUE</c>: the object's label shows exactly this text.</summary>
public sealed record AssertTextStep(int Line, string Text, string Path, string Expected) : ScriptStep(Line, Text);

/// <summary><c>assert active PATH</c> or <c>assert inactive PATH</c>.</summary>
public sealed record AssertActiveStep(int Line, string Text, string Path, bool Active) : ScriptStep(Line, Text);

/// <summary><c>assert scale PATH VALUE</c>: the object's own scale, on x, is this value (to within 0.005).</summary>
public sealed record AssertScaleStep(int Line, string Text, string Path, float Expected) : ScriptStep(Line, Text);

/// <summary><c>resize WIDTH HEIGHT</c>: the window is asked for this size in logical pixels (a run without a window fits the canvas to it).</summary>
public sealed record ResizeStep(int Line, string Text, int Width, int Height) : ScriptStep(Line, Text);

/// <summary><c>reset stats</c>: the figures of <c>--stats</c> start afresh, so they measure only what follows.</summary>
public sealed record ResetStatsStep(int Line, string Text) : ScriptStep(Line, Text);

/// <summary>
/// <c>live input</c>: from here on the window's own mouse and keys are read as well, so a driver outside the game
/// (xdotool on the same screen) can play while the script waits, checks and takes screenshots.
/// </summary>
public sealed record LiveInputStep(int Line, string Text) : ScriptStep(Line, Text);

/// <summary><c>quit</c>: ends the run successfully.</summary>
public sealed record QuitStep(int Line, string Text) : ScriptStep(Line, Text);
