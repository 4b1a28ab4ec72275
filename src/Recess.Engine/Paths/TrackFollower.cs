namespace Recess.Engine.Paths;

/// <summary>
/// Places its object on a <see cref="Track"/> at a normalised <see cref="Position"/> (0 start, 1 end), facing along it.
/// While enabled: writing <see cref="Position"/> places the object at once, and each Update moves the position on by
/// <see cref="Speed"/> (normalised units per second of scaled time) and places it again. A disabled follower leaves the
/// object alone; its position can still be written and is applied when it is enabled. Positions wrap on a looped track
/// and clamp to 0..1 on an open one.
/// </summary>
public sealed class TrackFollower : Behaviour
{
    private float _position;

    public ITrack? Track { get; set; }

    public float Position
    {
        get => _position;
        set
        {
            _position = Standardize(value);
            if (IsActiveAndEnabled)
                Place();
        }
    }

    public float Speed { get; set; }

    /// <summary>Turn the object to face along the track (on by default).</summary>
    public bool UpdateRotation { get; set; } = true;

    protected override void OnEnable()
    {
        if (Track is not null)
            Place();
    }

    protected override void Update()
    {
        if (Speed != 0f)
            _position = Standardize(_position + Speed * Time.Delta);
        Place();
    }

    /// <summary>Puts the object where the position says now.</summary>
    public void Place()
    {
        if (Track is not { } track)
            return;
        var p = track.EvaluatePosition(_position);
        if (UpdateRotation)
            Transform.SetPositionAndRotation(p, track.EvaluateOrientation(_position));
        else
            Transform.Position = p;
    }

    private float Standardize(float normalized)
    {
        if (!float.IsFinite(normalized))
            return _position;
        if (Track is { IsLooped: true })
            return normalized - MathF.Floor(normalized);
        return Math.Clamp(normalized, 0f, 1f);
    }
}
