namespace Recess.Engine.Animation;

/// <summary>What the animation system advances: animators and one-clip animations.</summary>
internal interface IAnimated
{
    /// <summary>Place in the system's list, -1 while not registered.</summary>
    int SystemSlot { get; set; }

    bool IsActiveAndEnabled { get; }

    /// <summary>True when it advances with each physics step instead of once a frame.</summary>
    bool AnimatesWithPhysics { get; }

    void Advance(float deltaSeconds);
}
