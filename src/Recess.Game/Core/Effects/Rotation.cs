namespace Recess.Game.Core;

/// <summary>Spins about its own x and z axes by <see cref="spinSpeed"/> × the fixed step each frame, so the turn per frame is constant.</summary>
public sealed class Rotation : Behaviour
{
    public int spinSpeed = 30;

    protected override void Update()
    {
        float step = spinSpeed * Time.FixedDelta;
        Transform.Rotate(new Vector3(step, 0f, step));
    }
}
