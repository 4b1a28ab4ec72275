using Recess.Engine.UI;

namespace Recess.Game.Core;

/// <summary>
/// A result card's guard, on the object that is shown when the level ends. From the frame it shows, its controls take
/// no press for <see cref="ArmSeconds"/> (real time), so a player still tapping at the level cannot press retry or next
/// by accident; a press that began before the card showed never clicks it either (the UI only clicks a press that began
/// on a control that took it). Showing it also hides the level's own clocks and banners: every other canvas of the
/// scene, and the objects in <see cref="Hides"/>.
/// </summary>
public sealed class ResultPanel : Behaviour
{
    public const float ArmSeconds = 0.5f;

    /// <summary>Objects of the card's own canvas that belong to the level's play (its clock, its banner).</summary>
    public readonly List<GameObject> Hides = [];

    private readonly List<Selectable> _controls = [];
    private readonly List<Color> _disabledTints = [];
    private float _shownFor;

    /// <summary>True once the card's controls take presses.</summary>
    public bool IsArmed { get; private set; }

    /// <summary>Adds the guard to <paramref name="panel"/> (still hidden), with the level objects it hides on show.</summary>
    public static ResultPanel Attach(GameObject panel, params GameObject?[] hides)
    {
        ArgumentNullException.ThrowIfNull(panel);
        var guard = panel.GetComponent<ResultPanel>() ?? panel.AddComponent<ResultPanel>();
        foreach (var h in hides)
        {
            if (h is not null)
                guard.Hides.Add(h);
        }
        return guard;
    }

    protected override void OnEnable()
    {
        _shownFor = 0f;
        _controls.Clear();
        GameObject.GetComponentsInChildren(_controls, includeInactive: true);
        SetArmed(false);
        HideLevelOverlays();
    }

    protected override void Update()
    {
        if (IsArmed)
            return;
        _shownFor += Time.UnscaledDelta;
        if (_shownFor >= ArmSeconds)
            SetArmed(true);
    }

    // The controls keep their look while they wait: the card reads as it will, it just cannot be pressed yet.
    private void SetArmed(bool armed)
    {
        IsArmed = armed;
        if (!armed)
        {
            _disabledTints.Clear();
            for (int i = 0; i < _controls.Count; i++)
            {
                _disabledTints.Add(_controls[i].DisabledColor);
                _controls[i].DisabledColor = _controls[i].NormalColor;
            }
        }
        for (int i = 0; i < _controls.Count; i++)
        {
            if (armed && i < _disabledTints.Count)
                _controls[i].DisabledColor = _disabledTints[i];
            _controls[i].Interactable = armed;
        }
    }

    private void HideLevelOverlays()
    {
        for (int i = 0; i < Hides.Count; i++)
        {
            if (Hides[i].IsAlive())
                Hides[i].SetActive(false);
        }
        var own = OwnCanvasRoot();
        var roots = Scene.RootObjects;
        for (int i = 0; i < roots.Count; i++)
        {
            var root = roots[i];
            if (!ReferenceEquals(root, own) && root.GetComponent<Canvas>() is not null)
                root.SetActive(false);
        }
    }

    private GameObject OwnCanvasRoot()
    {
        var t = Transform;
        while (t.Parent is not null)
            t = t.Parent;
        return t.GameObject;
    }
}
