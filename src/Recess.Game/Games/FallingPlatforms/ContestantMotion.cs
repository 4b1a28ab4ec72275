using Recess.Engine.Animation;
using Recess.Engine.Physics;
using Recess.Engine.Rendering;

namespace Recess.Game.Games.FallingPlatforms;

/// <summary>What both contestant components share: the walk's animation values and the switch to a ragdoll.</summary>
internal static class ContestantMotion
{
    public const string SpeedParameter = "Speed";
    public const string MovingParameter = "Is Moving";

    /// <summary>"Speed" is twice the distance moved since the last after-frame call (not per second); "Is Moving" is Speed &gt; 0.</summary>
    public static float Animate(Animator? animator, Vector3 previous, Vector3 now)
    {
        float speed = 2f * Vector3.Distance(previous, now);
        if (animator is not null)
        {
            animator.SetFloat(SpeedParameter, speed);
            animator.SetBool(MovingParameter, speed > 0f);
        }
        return speed;
    }

    /// <summary>Animation off, the bones dynamic with gravity and their colliders on, the blob shadow off; the head stays on.</summary>
    public static void Ragdoll(Animator? animator, List<Rigidbody> bones, GameObject figure)
    {
        if (animator is not null)
            animator.Enabled = false;
        foreach (var rb in bones)
        {
            rb.UseGravity = true;
            rb.IsKinematic = false;
            if (rb.GameObject.GetComponent<Collider>() is { } c)
                c.Enabled = true;
        }
        foreach (var shadow in figure.GetComponentsInChildren<BlobShadow>())
            shadow.Enabled = false;
    }
}
