namespace Recess.Engine.Rendering;

/// <summary>Ready-made looks for <see cref="ParticleSystem.ApplyPreset"/>.</summary>
public enum ParticlePreset
{
    /// <summary>Fast bright streaks thrown out in all directions, falling.</summary>
    Sparks,

    /// <summary>A brief bright flash with a few sparks, along the forward axis.</summary>
    MuzzleFlash,

    /// <summary>Water drops thrown upwards, falling back.</summary>
    Splash,

    /// <summary>Slow-falling spinning coloured squares.</summary>
    Confetti,

    /// <summary>Soft grey puffs rising and growing.</summary>
    Smoke,

    /// <summary>A round burst of fire and smoke.</summary>
    Explosion,
}

/// <summary>Where new particles start and which way they fly.</summary>
public enum ParticleShape
{
    /// <summary>From the centre, in any direction.</summary>
    Sphere,

    /// <summary>From the centre, upwards (+Y half).</summary>
    Hemisphere,

    /// <summary>Along the object's forward, within <see cref="ParticleSystem.ConeAngle"/>.</summary>
    Cone,
}
