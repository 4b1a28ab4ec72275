using Recess.Engine.UI;

namespace Recess.Game.Games.LemonSpoon;

/// <summary>The progress bar: the player's icon slides along it as the player's runner nears <see cref="TotalDistance"/>.</summary>
public sealed class LemonAndSpoonFillBar : Behaviour
{
    public RectTransform? CharRectTransform;
    public float TotalDistance;

    public void UpdateDistanceTravelled(float DistanceTravelled)
    {
        if (CharRectTransform is null || TotalDistance <= 0f)
            return;
        float fraction = Math.Clamp(DistanceTravelled / TotalDistance, 0f, 1f);
        CharRectTransform.AnchoredPosition = new Vector2(fraction * RectTransform.Of(GameObject).Size.X, 0f);
    }
}
