namespace Recess.Game.Core;

/// <summary>A level manager that a <see cref="Timer"/> tells when its countdown has run out.</summary>
public interface ITimeUpReceiver
{
    void OnTimeUp();
}
