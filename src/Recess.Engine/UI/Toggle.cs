namespace Recess.Engine.UI;

/// <summary>
/// An on/off switch: a click flips <see cref="IsOn"/>, which shows or hides its <see cref="Checkmark"/> and raises
/// <see cref="OnValueChanged"/> with the new value. Setting <see cref="IsOn"/> from code raises it too when the value changes.
/// </summary>
public sealed class Toggle : Selectable
{
    private bool _isOn;

    public GameEvent<bool> OnValueChanged { get; private set; } = new();

    /// <summary>Shown while on (its object's active flag follows the value).</summary>
    public GameObject? Checkmark { get; set; }

    public bool IsOn
    {
        get => _isOn;
        set
        {
            if (_isOn == value)
                return;
            SetIsOnWithoutNotify(value);
            OnValueChanged.Invoke(value);
        }
    }

    /// <summary>Sets the value (and the checkmark) without raising <see cref="OnValueChanged"/>.</summary>
    public void SetIsOnWithoutNotify(bool value)
    {
        _isOn = value;
        Checkmark?.SetActive(value);
    }

    /// <summary>Flips from code as a click would; false (and nothing changes) when not enabled, active and interactable.</summary>
    public bool Click()
    {
        if (!IsActiveAndEnabled || !Interactable)
            return false;
        IsOn = !_isOn;
        return true;
    }

    internal override void Activate() => Click();
}
