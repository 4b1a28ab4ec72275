using System.Numerics;

namespace Recess.Engine.Rendering;

/// <summary>
/// A ribbon left behind a moving object. While <see cref="Emitting"/>, the object's position is recorded after every
/// LateUpdate whenever it has moved <see cref="MinVertexDistance"/>; points older than <see cref="LifetimeSeconds"/> of
/// scaled time drop off. The ribbon faces the camera, narrowing from <see cref="StartWidth"/> at the head to
/// <see cref="EndWidth"/> at the tail and fading from <see cref="StartColor"/> to <see cref="EndColor"/>.
/// </summary>
/// <remarks>Enabling starts a fresh ribbon, so an object moved while its trail was off leaves no streak.</remarks>
public sealed class TrailRenderer : Behaviour
{
    private Vector3[] _points = new Vector3[64];
    private double[] _times = new double[64];
    private int _start;
    private int _count;

    /// <summary>Seconds a point stays.</summary>
    public float LifetimeSeconds { get; set; } = 0.5f;

    public float StartWidth { get; set; } = 0.2f;

    public float EndWidth { get; set; }

    public Color StartColor { get; set; } = Color.White;

    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);

    public float MinVertexDistance { get; set; } = 0.1f;

    /// <summary>False stops recording new points; the ribbon still fades away.</summary>
    public bool Emitting { get; set; } = true;

    public int PointCount => _count;

    /// <summary>Point <paramref name="i"/>, 0 the oldest, with its age in seconds.</summary>
    public (Vector3 Position, float Age) GetPoint(int i)
    {
        int k = (_start + i) % _points.Length;
        return (_points[k], (float)(Scene.Runtime.Time.TimeSinceStart - _times[k]));
    }

    public void Clear()
    {
        _start = 0;
        _count = 0;
    }

    protected override void OnEnable()
    {
        Clear();
        Scene.GetService<RenderWorld>().Trails.Add(this);
    }

    protected override void OnDisable() => Scene.GetService<RenderWorld>().Trails.Remove(this);

    protected internal override void OnCloned(Component original)
    {
        _points = new Vector3[_points.Length];
        _times = new double[_times.Length];
        Clear();
    }

    internal void Record(double now)
    {
        while (_count > 0 && now - _times[_start] > LifetimeSeconds)
        {
            _start = (_start + 1) % _points.Length;
            _count--;
        }
        if (!Emitting)
            return;
        var p = Transform.Position;
        if (_count > 0)
        {
            int last = (_start + _count - 1) % _points.Length;
            if (Vector3.DistanceSquared(_points[last], p) < MinVertexDistance * MinVertexDistance)
                return;
        }
        if (_count == _points.Length)
            Grow();
        int at = (_start + _count) % _points.Length;
        _points[at] = p;
        _times[at] = now;
        _count++;
    }

    private void Grow()
    {
        var points = new Vector3[_points.Length * 2];
        var times = new double[_times.Length * 2];
        for (int i = 0; i < _count; i++)
        {
            points[i] = _points[(_start + i) % _points.Length];
            times[i] = _times[(_start + i) % _times.Length];
        }
        _points = points;
        _times = times;
        _start = 0;
    }
}
