namespace Recess.Engine.UI;

/// <summary>What a control looks like this frame.</summary>
public enum SelectionState
{
    Normal,
    /// <summary>The pointer is over it and no press is held.</summary>
    Highlighted,
    /// <summary>The press that began on it is held with the pointer over it.</summary>
    Pressed,
    /// <summary>Not <see cref="Selectable.Interactable"/>.</summary>
    Disabled,
}
