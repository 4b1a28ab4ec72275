using System.Numerics;
using Recess.Engine;
using Recess.Engine.Animation;
using Recess.Engine.Rendering;

namespace Recess.Game.Models;

/// <summary>
/// One contestant's far look for <see cref="PersonImpostor"/>: skin, hair and trouser colours, whether the back shows a
/// number patch, and a stride while the figure moves, in step with its <see cref="Animator"/>'s state when it has one.
/// </summary>
public sealed class PersonLook : IImpostorDataSource
{
    // Slower than this reads as standing: a figure swaying or pushed along is no runner.
    private const float StrideSpeed = 0.4f;
    private const float StrideLength = 1.6f;

    private Vector3 _sampledPosition;
    private double _sampledAt = double.NegativeInfinity;
    private float _travelled;
    private bool _moving;
    private Animator? _animator;
    private LodGroup? _animatorOf;

    public Color SkinColor { get; set; } = new(0.95f, 0.78f, 0.62f);

    public Color HairColor { get; set; } = new(0.17f, 0.12f, 0.09f);

    /// <summary>Trousers; shoes are always light.</summary>
    public Color LegColor { get; set; } = new(0.18f, 0.21f, 0.31f);

    /// <summary>Whether the back shows a light patch where a shirt number sits.</summary>
    public bool NumberPatch { get; set; }

    /// <summary>Gives <paramref name="group"/> the person impostor with this look.</summary>
    public void Apply(LodGroup group)
    {
        ArgumentNullException.ThrowIfNull(group);
        group.ImpostorMaterial = PersonImpostor.Material;
        group.ImpostorData = this;
    }

    /// <summary>
    /// Skin, hair and leg colours packed 8 bits a channel into x, y, z (exact in a float), and in w the look: bit 0 of the
    /// whole part set while striding, bit 1 when seen from behind, bit 2 when that shows a number patch, the stride's phase
    /// (0..1) in the fraction. Samples the motion once per frame time.
    /// </summary>
    public Vector4 ImpostorData(LodGroup group, Vector3 cameraPosition)
    {
        ArgumentNullException.ThrowIfNull(group);
        if (!ReferenceEquals(_animatorOf, group))
        {
            _animator = group.GetComponent<Animator>();
            _animatorOf = group;
        }
        var transform = group.Transform;
        var p = transform.Position;
        float phase = StridePhase(p, group.Time.TimeSinceStart);
        var forward = transform.Forward;
        var toCamera = cameraPosition - p;
        bool behind = forward.X * toCamera.X + forward.Z * toCamera.Z < 0f;
        float look = (phase >= 0f ? 1f : 0f) + (behind ? 2f : 0f) + (behind && NumberPatch ? 4f : 0f) + MathF.Max(phase, 0f);
        return new Vector4(PackRgb(SkinColor), PackRgb(HairColor), PackRgb(LegColor), look);
    }

    /// <summary>An RGB colour as one float holding r·65536 + g·256 + b of its 8-bit channels.</summary>
    internal static float PackRgb(Color c) =>
        Channel(c.R) * 65536f + Channel(c.G) * 256f + Channel(c.B);

    private static float Channel(float v) => MathF.Round(MathX.Clamp01(v) * 255f);

    // -1 while standing; otherwise where in its cycle the stride is, kept below 1 so it stays a fraction.
    private float StridePhase(Vector3 position, double now)
    {
        float dt = (float)(now - _sampledAt);
        if (dt > 0f)
        {
            var step = position - _sampledPosition;
            step.Y = 0f;
            float distance = step.Length();
            // A long gap (just turned impostor, or a teleport back to the start) says nothing about speed.
            _moving = dt < 0.25f && distance > StrideSpeed * dt && distance < 20f * dt;
            if (_moving)
                _travelled = (_travelled + distance) % StrideLength;
            _sampledPosition = position;
            _sampledAt = now;
        }
        if (!_moving)
            return -1f;
        float cycle = _animator is { } a && a.GetCurrentStateInfo() is { IsValid: true, Loop: true } state
            ? state.NormalizedTime - MathF.Floor(state.NormalizedTime)
            : _travelled / StrideLength;
        return MathF.Min(cycle, 0.99f);
    }
}
