/*
 * Assembles a candy level around one DalgonaCandy, which Build returns. The outline comes first,
 * because the checkpoint layout, the stamped mask, the cut meshes and the needle's starting place
 * are all derived from it. Two textures carry the carving: the blank one made by BlankMask, and
 * the blend mask that the candy's material shows. Clock, rule, sounds and autoplayer are attached
 * last, once the candy they refer to exists.
 */
using System.Numerics;
using Recess.Engine;
using Recess.Engine.Physics;
using Recess.Engine.Rendering;
using Recess.Engine.UI;
using Recess.Game.Core;

namespace Recess.Game.Games.CandyCarving;

/// <summary>
/// Builds a candy level: the table, the candy disc cut into its shape's breakable parts and outer pieces, the outline
/// checkpoints, the needle, the camera above, the HUD with the clock, and the rule that ends the level.
/// </summary>
public static partial class CandyCarvingScene
{
    public const string MiniGame = "CandyCarving";

    // The touch surface lies on its own layer so falling pieces do not bounce off it.
    public const int SurfaceLayer = 13;

    public static SceneDefinition Level(LevelSlot slot, CandyTunables tunables) =>
        new(slot.SceneName, scene => Build(scene, slot, tunables), MiniGame, slot.Variant);

    public static DalgonaCandy Build(Scene scene, LevelSlot slot, CandyTunables t)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(slot);
        ArgumentNullException.ThrowIfNull(t);
        if (t.MaskWidth != t.MaskHeight)
        {
            throw new ArgumentException(
                $"The carving mask must be square (both texture coordinates scale by its width); got {t.MaskWidth} x {t.MaskHeight}.", nameof(t));
        }
        var look = new CandyLook();
        var world = Physics.World(scene);
        // Neighbouring slabs share cut edges, so contact between them would push them apart as
        // soon as they came loose.
        world.IgnoreLayerCollision(DalgonaCandy.BreakableLayer, DalgonaCandy.BreakableLayer);
        world.IgnoreLayerCollision(DalgonaCandy.BreakableLayer, SurfaceLayer);

        // The middle of the candy's upper face, not of its volume: the checkpoints and slabs are
        // placed relative to this height.
        var centre = new Vector3(0f, TrayTop + t.Thickness, 0f);
        var outline = CandyOutline.Create(t.Shape, centre, t.ShapeSize);
        var layout = CandyLayout.Create(outline, t.CheckpointCount, t.PieceCount);
        var blank = BlankMask(outline, t);
        var mask = new Texture2D(t.MaskWidth, t.MaskHeight, "BlendMap") { WrapMode = TextureWrapMode.Clamp };

        BuildRoom(scene, look);
        var candyObject = new GameObject("Candy", scene);
        var candy = candyObject.AddComponent<DalgonaCandy>();
        candy.BlendMap = mask;
        candy.BlankMap = blank;
        candy.radius = t.BrushRadius;
        candy.CandyPath = outline.Path;
        candy.ErrorDistanceThreshold = t.ErrorDistanceThreshold;
        // The material is made from the same mask given to candy.BlendMap, so changes to that
        // texture appear on the slabs.
        BuildCandy(candyObject, candy, outline, layout, t, CandyLook.Candy(mask));
        // Starts at angle 0, half a unit outside the rim, clear of the candy.
        candy.needle = BuildNeedle(scene, look, outline.PointAt(0f, t.DiscRadius + 0.5f));
        candyObject.AddComponent<CandySounds>().candy = candy;
        BuildCamera(scene);

        var ui = HudBuilder.Add(scene, slot.Counters());
        var clock = new GameObject("Clock", scene).AddComponent<TimerScript>();
        clock.TimeRemaining = t.ClockSeconds;
        clock.startTimer = true;
        clock.TimerText = HudStyle.SideClock("TimerText", ui.hud!, HudStyle.Yellow);
        HudStyle.Label("Hint", ui.hud!, "TRACE THE SHAPE", 72f, Anchor.Bottom, new(0f, 80f), new(900f, 110f));

        var rule = candyObject.AddComponent<CandyLevelRule>();
        rule.candy = candy;
        rule.timer = clock;
        // Must sit on the candy's own object, because CandyAutoplayer finds DalgonaCandy with
        // GetComponent.
        Autoplayer.AddIfOn<CandyAutoplayer>(candyObject);
        return candy;
    }

    // White where the candy is whole, the shape's outline stamped in grey so the player sees where to carve.
    private static Texture2D BlankMask(CandyOutline outline, CandyTunables t)
    {
        var blank = Texture2D.Solid(t.MaskWidth, t.MaskHeight, Color.White, "BlankMap");
        var path = outline.Path;
        // The disc's diameter spans the mask's width: 512 pixels over a radius of 2 would give 128
        // pixels per unit.
        float pixelsPerUnit = t.MaskWidth / (2f * t.DiscRadius);
        // Two samples per pixel of outline length, so neighbouring stamps overlap and the line has
        // no gaps.
        int samples = (int)(path.Length * pixelsPerUnit * 2f);
        // Integer division, with a floor of 1: a brush radius of 10 gives 3 and a 7 x 7 stamp,
        // while 2 gives 0, raised to 1, and a 3 x 3 stamp.
        int half = Math.Max(1, t.BrushRadius / 3);
        for (int i = 0; i < samples; i++)
        {
            // The last sample stops one step short of the full length, since the closed outline
            // has returned to its start there.
            var uv = CandyMeshes.DiscUv(path.GetPointAtDistance(i * path.Length / samples), outline.Centre, t.DiscRadius);
            var (u, v) = MaskBrush.ToPixel(uv, t.MaskWidth);
            for (int x = u - half; x <= u + half; x++)
            {
                for (int y = v - half; y <= v + half; y++)
                    blank.SetPixel(x, y, CandyLook.Stamp);
            }
        }
        blank.Apply();
        return blank;
    }
}
