using System.Numerics;
using Recess.Engine;
using Recess.Engine.Physics;
using Recess.Engine.Rendering;
using Recess.Game.Core;

namespace Recess.Game.Games.CandyCarving;

/// <summary>A plain painter: while the finger is down, blackens a square of the mask under it on whatever surface it touches.</summary>
public sealed class CandyCarving : Behaviour
{
    public Texture2D? blendMap;
    public Texture2D? blankMap;
    public int brushRadius;
    public bool DrawOrVanish = true;
    public List<Vector2> pixelsToBeRemoved = [];

    protected override void Start()
    {
        blendMap!.CopyFrom(blankMap!);
        blendMap.Apply();
    }

    protected override void Update()
    {
        if (!Tap.Held(this, TapRule.Button))
            return;
        var camera = Camera.MainOf(Scene);
        if (camera is null || !Physics.Raycast(Scene, camera.ScreenPointToRay(Input.MousePosition), out var hit))
            return;
        if (!DrawOrVanish)
            return;
        var (u, v) = MaskBrush.ToPixel(hit.TextureCoord, blendMap!.Width);
        MaskBrush.Paint(blendMap, u, v, brushRadius);
        blendMap.Apply();
    }
}
