using System.Numerics;

namespace Recess.Engine.UI;

/// <summary>
/// The scene's UI: its canvases, the pointer's routing and the draw list. In the input phase (after input is read, before
/// any per-frame call) a press that lands on a control or a blocking graphic is claimed, so the game sees neither it, its
/// hold nor its release; the control under it is pressed, and clicks when the press is released over it. Hover and pressed
/// tints are updated in the same phase. Hits go to the topmost element: higher canvas sort order first, then later in
/// hierarchy order (children over their parent). Space or Enter clicks the topmost main control
/// (<see cref="Button.IsMainControl"/>) in the same phase.
/// </summary>
public sealed partial class UiSystem : SceneService
{
    private readonly List<Canvas> _canvases = [];
    private bool _orderDirty;
    private int _enableSerial;
    private Selectable? _pressed;
    private Selectable? _hovered;

    /// <summary>The enabled canvases, in draw order.</summary>
    public IReadOnlyList<Canvas> Canvases
    {
        get
        {
            SortCanvases();
            return _canvases;
        }
    }

    /// <summary>The control holding the current press, if a press began on one and is still held.</summary>
    public Selectable? PressedControl => _pressed;

    internal void Register(Canvas canvas)
    {
        canvas.EnableSerial = _enableSerial++;
        _canvases.Add(canvas);
        _orderDirty = true;
    }

    internal void Unregister(Canvas canvas) => _canvases.Remove(canvas);

    internal void MarkOrderDirty() => _orderDirty = true;

    protected internal override void ProcessInput()
    {
        var input = Scene.Runtime.Input;
        var pointer = input.MousePosition;
        if (_pressed is not null && !_pressed.IsActiveAndEnabled)
            _pressed = null;
        PressMainControlByKey(input);

        if (input.RawButtonDown(0))
        {
            var hit = HitTest(pointer, out var control);
            if (hit)
            {
                input.ClaimPress(0);
                _pressed = control is { Interactable: true } ? control : null;
            }
        }
        if (_pressed is Slider slider)
            slider.SetFromScreenPoint(pointer);
        // Not "else": a quick click brings its down and its up in the same frame.
        if (input.RawButtonUp(0) && _pressed is not null)
        {
            var pressed = _pressed;
            _pressed = null;
            if (pressed.IsActiveAndEnabled && pressed.Interactable && pressed.RectTransform.ContainsScreenPoint(pointer))
                pressed.Activate();
        }

        UpdateStates(input, pointer);
    }

    /// <summary>
    /// The topmost element under <paramref name="pixels"/> (window pixels, bottom-left origin) that takes presses, and the
    /// control it belongs to (itself or the nearest one above it). False when the point is over no such element.
    /// </summary>
    public bool HitTest(Vector2 pixels, out Selectable? control)
    {
        SortCanvases();
        for (int i = _canvases.Count - 1; i >= 0; i--)
        {
            var canvas = _canvases[i];
            var go = HitIn(canvas.GameObject, UiFrame.ForCanvas(canvas.Size), pixels / canvas.ScaleFactor);
            if (go is not null)
            {
                control = FindControl(go);
                return true;
            }
        }
        control = null;
        return false;
    }

    private static Selectable? FindControl(GameObject go)
    {
        for (var t = go.Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<Selectable>() is { IsActiveAndEnabled: true } s)
                return s;
            if (t.GameObject.GetComponent<Canvas>() is not null)
                break;
        }
        return null;
    }

    // Children first, last child first: the reverse of draw order.
    private static GameObject? HitIn(GameObject go, in UiFrame frame, Vector2 canvasPoint)
    {
        var children = go.Transform.Children;
        for (int i = children.Count - 1; i >= 0; i--)
        {
            var child = children[i].GameObject;
            // A nested canvas is hit (and drawn) as a canvas of its own.
            if (!child.ActiveInHierarchy || child.GetComponent<Canvas>() is not null)
                continue;
            var childFrame = FrameOf(child, frame);
            if (HitIn(child, childFrame, canvasPoint) is { } found)
                return found;
        }
        if (go.GetComponent<Canvas>() is null && TakesPresses(go) && frame.ToCanvas().Contains(canvasPoint))
            return go;
        return null;
    }

    private static bool TakesPresses(GameObject go)
    {
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            switch (comps[i])
            {
                case Selectable s when s.IsActiveAndEnabled:
                case Graphic g when g.RaycastTarget && g.IsActiveAndEnabled:
                    return true;
            }
        }
        return false;
    }

    internal static UiFrame FrameOf(GameObject go, in UiFrame parent) =>
        go.GetComponent<RectTransform>() is { } rt ? rt.ResolveIn(parent) : parent;

    private void UpdateStates(Input input, Vector2 pointer)
    {
        Selectable? over = null;
        if (!input.RawButton(0) || _pressed is not null)
        {
            HitTest(pointer, out over);
            if (_pressed is not null && over != _pressed)
                over = null;
        }
        if (_hovered is not null && _hovered != over && _hovered.IsAlive())
            _hovered.SetState(SelectionState.Normal);
        _hovered = over;
        over?.SetState(_pressed is not null ? SelectionState.Pressed : SelectionState.Highlighted);
    }

    protected internal override void OnObjectDestroyed(EngineObject obj)
    {
        if (obj is Canvas c)
            _canvases.Remove(c);
        if (ReferenceEquals(obj, _pressed))
            _pressed = null;
        if (ReferenceEquals(obj, _hovered))
            _hovered = null;
    }

    protected internal override void OnUnload()
    {
        _canvases.Clear();
        _pressed = null;
        _hovered = null;
    }

    // Insertion sort: stable, no allocation, and the list is nearly always sorted already.
    private void SortCanvases()
    {
        if (!_orderDirty)
            return;
        _orderDirty = false;
        for (int i = 1; i < _canvases.Count; i++)
        {
            var c = _canvases[i];
            int j = i - 1;
            while (j >= 0 && Before(c, _canvases[j]))
            {
                _canvases[j + 1] = _canvases[j];
                j--;
            }
            _canvases[j + 1] = c;
        }
    }

    private static bool Before(Canvas a, Canvas b) =>
        a.SortOrder != b.SortOrder ? a.SortOrder < b.SortOrder : a.EnableSerial < b.EnableSerial;
}
