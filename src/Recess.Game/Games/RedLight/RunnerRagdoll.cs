using Recess.Engine.Physics;

namespace Recess.Game.Games.RedLight;

/// <summary>The limb switch both kinds of runner share: off, the limbs follow the figure; on, physics has them.</summary>
internal static class RunnerRagdoll
{
    public static void SetLimbs(Collider[] limbs, bool on)
    {
        for (int i = 0; i < limbs.Length; i++)
        {
            limbs[i].Enabled = on;
            if (limbs[i].GetComponent<Rigidbody>() is { } body)
            {
                body.IsKinematic = !on;
                body.UseGravity = on;
            }
        }
    }
}
