using Recess.Engine.Animation;
using Recess.Engine.UI;

namespace Recess.Game.Games.MusicalChairs;

/// <summary>The stage fade's look: "FadeIn" takes the image to opaque over the state, "Idle" clears it in a moment.</summary>
internal sealed class FadePose(Image image) : IPoseDriver
{
    public const float ClearSeconds = 0.35f;

    public void Apply(in PoseContext context)
    {
        var c = image.Color;
        float alpha = context.StateName == MusicalChairLevelManager.FadeInState
            ? Math.Clamp(context.NormalizedTime, 0f, 1f)
            : MathF.Max(0f, c.A - context.DeltaTime / ClearSeconds);
        if (alpha != c.A)
            image.Color = c.WithAlpha(alpha);
    }
}
