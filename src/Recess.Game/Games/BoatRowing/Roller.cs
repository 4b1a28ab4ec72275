namespace Recess.Game.Games.BoatRowing;

/// <summary>A danger zone's spiked roller, turning about its own x (across the river) at a steady rate.</summary>
public sealed class Roller : Behaviour
{
    public float degreesPerSecond = 240f;

    protected override void Update() => Transform.Rotate(new Vector3(degreesPerSecond * Time.Delta, 0f, 0f));
}
