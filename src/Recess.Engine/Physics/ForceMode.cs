namespace Recess.Engine.Physics;

/// <summary>How <see cref="Rigidbody.AddForce(System.Numerics.Vector3, ForceMode)"/> turns its vector into a velocity change at the next step.</summary>
public enum ForceMode
{
    /// <summary>A force in newtons, applied over one step: Δv = F / mass × step.</summary>
    Force,

    /// <summary>An acceleration applied over one step, mass ignored: Δv = a × step.</summary>
    Acceleration,

    /// <summary>An instant impulse: Δv = J / mass.</summary>
    Impulse,

    /// <summary>An instant change of velocity, mass ignored.</summary>
    VelocityChange,
}
