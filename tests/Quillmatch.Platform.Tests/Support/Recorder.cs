using Quillmatch.Platform.Input;
using Quillmatch.Platform.SceneTree;

namespace Quillmatch.Platform.Tests.Support;

/// <summary>Notes which hooks and pointer notifications reached it, in order, into a shared journal.</summary>
public class Recorder : Component
{
    public List<string> Journal { get; set; } = [];

    public string Label { get; set; } = "";

    public string? AuthoredValue { get; set; }

    public string? ValueSeenInAwake { get; private set; }

    /// <summary>The hook that throws after noting itself, or none.</summary>
    public string? FailingHook { get; set; }

    /// <summary>Runs in Update after the note, to change the tree while it is walked.</summary>
    public Action? DuringUpdate { get; set; }

    private void Note(string what)
    {
        Journal.Add(Label.Length == 0 ? what : $"{Label}.{what}");
        if (what == FailingHook)
        {
            throw new InvalidOperationException($"{what} broke");
        }
    }

    protected internal override void Awake()
    {
        ValueSeenInAwake = AuthoredValue;
        Note("Awake");
    }

    protected internal override void OnEnable() => Note("OnEnable");

    protected internal override void Start() => Note("Start");

    protected internal override void Update()
    {
        Note("Update");
        DuringUpdate?.Invoke();
    }

    protected internal override void OnDisable() => Note("OnDisable");

    protected internal override void OnDestroy() => Note("OnDestroy");
}

/// <summary>Records every pointer notification it handles.</summary>
public class PointerRecorder : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    public List<string> Journal { get; set; } = [];

    public string Label { get; set; } = "";

    public void OnPointerDown(PointerEvent pointer) => Journal.Add($"{Label}.Down");

    public void OnPointerUp(PointerEvent pointer) => Journal.Add($"{Label}.Up");

    public void OnPointerClick(PointerEvent pointer) => Journal.Add($"{Label}.Click");
}

public class DragRecorder : PointerRecorder, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public void OnBeginDrag(PointerEvent pointer) => Journal.Add($"{Label}.BeginDrag");

    public void OnDrag(PointerEvent pointer) => Journal.Add($"{Label}.Drag");

    public void OnEndDrag(PointerEvent pointer) => Journal.Add(pointer.Cancelled ? $"{Label}.CancelDrag" : $"{Label}.EndDrag");
}

/// <summary>A component with no hooks, to run routines on.</summary>
public class Runner : Component
{
}
