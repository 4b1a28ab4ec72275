namespace Recess.Engine.Animation;

public sealed partial class Animator
{
    public void SetFloat(string name, float value) => Set(Index(name), value);

    public float GetFloat(string name) => Get(Index(name));

    public void SetInteger(string name, int value) => Set(Index(name), value);

    public int GetInteger(string name) => (int)Get(Index(name));

    public void SetBool(string name, bool value) => Set(Index(name), value ? 1f : 0f);

    public bool GetBool(string name) => Get(Index(name)) != 0f;

    /// <summary>Sets a trigger; it stays set until a transition that tests it fires, or <see cref="ResetTrigger"/>.</summary>
    public void SetTrigger(string name) => Set(Index(name), 1f);

    public void ResetTrigger(string name) => Set(Index(name), 0f);

    /// <summary>Whether the controller declares parameter <paramref name="name"/>.</summary>
    public bool HasParameter(string name) => Index(name) >= 0;

    /// <summary>Sets a parameter by its index (<see cref="AnimatorController.ParameterIndex"/>), skipping the name look-up.</summary>
    public void SetFloat(int parameterIndex, float value) => Set(parameterIndex, value);

    public float GetFloat(int parameterIndex) => Get(parameterIndex);

    private int Index(string name) => _controller?.ParameterIndex(name) ?? -1;

    private void Set(int index, float value)
    {
        if ((uint)index < (uint)_values.Length)
            _values[index] = value;
    }

    private float Get(int index) => (uint)index < (uint)_values.Length ? _values[index] : 0f;
}
