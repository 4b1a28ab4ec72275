using Recess.Engine.UI;

namespace Recess.Game.Core;

/// <summary>Keeps an icon's right edge at the end of a fill bar's filled part.</summary>
public sealed class FillIconUpdater : Behaviour
{
    public Image? fillImage;
    public RectTransform? parentRectTransform;

    protected override void Start() => parentRectTransform = RectTransform.Of(GameObject).ParentRect;

    protected override void Update()
    {
        if (fillImage is null || parentRectTransform is null)
            return;
        float width = parentRectTransform.Size.X;
        RectTransform.Of(GameObject).OffsetMax = new Vector2(-(width * (1f - fillImage.FillAmount)), 0f);
    }
}
