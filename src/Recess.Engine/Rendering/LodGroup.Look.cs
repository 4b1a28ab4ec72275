using System.Numerics;

namespace Recess.Engine.Rendering;

public sealed partial class LodGroup
{
    // Slower than this reads as standing: a figure swaying or pushed along is no runner.
    private const float StrideSpeed = 0.4f;
    private const float StrideLength = 1.6f;

    private Vector3 _sampledPosition;
    private double _sampledAt = double.NegativeInfinity;
    private float _travelled;
    private bool _moving;

    /// <summary>
    /// The impostor's instance vector: skin, hair and leg colours packed 8 bits a channel into x, y, z (exact in a float),
    /// and in w the look: bit 0 of the whole part set while striding, bit 1 when seen from behind, bit 2 when that shows a number patch, the stride's phase (0..1)
    /// in the fraction. Measures the size first if it was never set. Samples the motion once per frame time.
    /// </summary>
    internal Vector4 ImpostorData(Vector3 cameraPosition)
    {
        if (!_sized)
            Measure();
        if (!_animatorFound)
        {
            _animator = GetComponent<Animation.Animator>();
            _animatorFound = true;
        }
        var p = Transform.Position;
        float phase = StridePhase(p);
        var forward = Transform.Forward;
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
    private float StridePhase(Vector3 position)
    {
        double now = Time.TimeSinceStart;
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
