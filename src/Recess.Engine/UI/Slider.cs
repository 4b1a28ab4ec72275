using System.Numerics;

namespace Recess.Engine.UI;

/// <summary>
/// A horizontal slider over [0, 1]: a press on it sets <see cref="Value"/> from the pointer's place along it, and dragging
/// while held carries it on (in the input phase). <see cref="Fill"/> shows the value as its horizontal fill.
/// <see cref="OnValueChanged"/> is raised with each new value.
/// </summary>
public sealed class Slider : Selectable
{
    private float _value;

    public GameEvent<float> OnValueChanged { get; private set; } = new();

    public Image? Fill { get; set; }

    public float Value
    {
        get => _value;
        set
        {
            float v = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
            if (v == _value)
                return;
            SetValueWithoutNotify(v);
            OnValueChanged.Invoke(v);
        }
    }

    public void SetValueWithoutNotify(float value)
    {
        _value = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
        if (Fill is not null)
            Fill.FillAmount = _value;
    }

    /// <summary>Sets the value from a point in window pixels: the left edge is 0, the right edge 1.</summary>
    public void SetFromScreenPoint(Vector2 pixels)
    {
        var rect = RectTransform.GetScreenRect();
        if (rect.Width > 0f && IsActiveAndEnabled && Interactable)
            Value = (pixels.X - rect.X) / rect.Width;
    }

    internal override void Activate()
    {
        // The press itself set the value; its release adds nothing.
    }
}
