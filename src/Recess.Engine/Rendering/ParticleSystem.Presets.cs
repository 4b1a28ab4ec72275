/*
 * Configures an effect by writing its settings; nothing is emitted until Play or Emit runs.
 * ApplyPreset first restores a shared baseline, then the chosen case fills in timing, ranges and
 * shape through Set, the colours through Colors, and whatever departs from the baseline. Live
 * particles keep the velocity, lifetime, start size and start colour they were born with, but
 * gravity, drag, end colour and end size are read as they age, so those change at once.
 */
using System.Numerics;

namespace Recess.Engine.Rendering;

public sealed partial class ParticleSystem
{
    /// <summary>Sets every look and motion setting to one of the ready-made effects (timing settings included).</summary>
    public void ApplyPreset(ParticlePreset preset)
    {
        // Without this reset, values from an earlier preset would linger, such as Confetti's spin
        // in Sparks. Gravity is left out because each case sets it; MaxParticles and PlayOnAwake
        // keep the caller's values.
        Looping = false;
        EmissionRate = 0f;
        Drag = 0f;
        ShapeRadius = 0f;
        MaxSpin = 0f;
        Soft = true;
        Additive = false;
        EndSizeFactor = 1f;
        switch (preset)
        {
            case ParticlePreset.Sparks:
                Set(0.2f, 30, new(0.25f, 0.6f), new(4f, 9f), new(0.04f, 0.08f), ParticleShape.Sphere);
                Colors(new Color(1f, 0.95f, 0.6f), new Color(1f, 0.6f, 0.15f), new Color(1f, 0.3f, 0f, 0f));
                Gravity = new Vector3(0, -12f, 0);
                Additive = true;
                break;
            case ParticlePreset.MuzzleFlash:
                Set(0.05f, 12, new(0.05f, 0.12f), new(2f, 6f), new(0.12f, 0.3f), ParticleShape.Cone);
                Colors(new Color(1f, 0.95f, 0.7f), new Color(1f, 0.7f, 0.2f), new Color(1f, 0.4f, 0.1f, 0f));
                ConeAngle = 12f;
                Gravity = Vector3.Zero;
                EndSizeFactor = 0.4f;
                Additive = true;
                break;
            case ParticlePreset.Splash:
                Set(0.15f, 40, new(0.5f, 1f), new(2.5f, 5.5f), new(0.06f, 0.14f), ParticleShape.Hemisphere);
                Colors(new Color(0.8f, 0.92f, 1f, 0.9f), new Color(0.55f, 0.78f, 1f, 0.9f), new Color(0.8f, 0.9f, 1f, 0f));
                Gravity = new Vector3(0, -9.81f, 0);
                ShapeRadius = 0.3f;
                break;
            case ParticlePreset.Confetti:
                Set(0.3f, 80, new(2f, 3.5f), new(3f, 7f), new(0.06f, 0.1f), ParticleShape.Hemisphere);
                // The end colour is multiplied by each particle's own start colour, so white keeps
                // its hue while alpha fades to 0.
                Colors(new Color(1f, 0.25f, 0.45f), new Color(0.2f, 0.7f, 1f), new Color(1f, 1f, 1f, 0f));
                Gravity = new Vector3(0, -2.5f, 0);
                // Drag against this gravity levels the fall off near 2.5 / 1.5, about 1.7 units
                // per second.
                Drag = 1.5f;
                MaxSpin = 540f;
                Soft = false;
                break;
            case ParticlePreset.Smoke:
                Set(1.5f, 6, new(1.2f, 2f), new(0.3f, 0.9f), new(0.3f, 0.5f), ParticleShape.Hemisphere);
                Colors(new Color(0.55f, 0.55f, 0.55f, 0.6f), new Color(0.75f, 0.75f, 0.75f, 0.6f), new Color(0.8f, 0.8f, 0.8f, 0f));
                Gravity = new Vector3(0, 0.6f, 0);
                // Adds about 8 * 1.5 = 12 puffs after the burst of 6.
                EmissionRate = 8f;
                EndSizeFactor = 3f;
                Drag = 0.8f;
                break;
            case ParticlePreset.Explosion:
                Set(0.2f, 60, new(0.4f, 1.1f), new(3f, 8f), new(0.3f, 0.7f), ParticleShape.Sphere);
                Colors(new Color(1f, 0.85f, 0.3f), new Color(1f, 0.35f, 0.05f), new Color(0.25f, 0.22f, 0.2f, 0f));
                Gravity = new Vector3(0, 1.5f, 0);
                Drag = 2.5f;
                EndSizeFactor = 2.2f;
                ShapeRadius = 0.3f;
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(preset), preset, null);
        }
    }

    /// <summary>
    /// Each Vector2 is a range, X lowest and Y highest, from which every particle draws its own
    /// value. With EmissionRate 0, duration only decides how long IsEmitting stays true.
    /// </summary>
    private void Set(float duration, int burst, Vector2 lifetime, Vector2 speed, Vector2 size, ParticleShape shape)
    {
        Duration = duration;
        BurstCount = burst;
        Lifetime = lifetime;
        Speed = speed;
        StartSize = size;
        Shape = shape;
    }

    private void Colors(Color start, Color alt, Color end)
    {
        StartColor = start;
        StartColorAlt = alt;
        EndColor = end;
    }
}
