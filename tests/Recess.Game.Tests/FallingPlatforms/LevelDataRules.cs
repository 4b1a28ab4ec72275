/*
 * Checks a level's tunables by geometry alone, without loading a scene, and returns a message for
 * each broken rule, or an empty list. Broken builds the shapes with the level's own builder and
 * turns their masks into points in platform units. It then goes through the turns in order,
 * carrying forward where the contestants were left standing and how many remain. The helpers below
 * supply the points, distances and convexity test.
 */
using System.Globalization;
using System.Numerics;
using Recess.Engine;
using Recess.Engine.Rendering;
using Recess.Game.Games.FallingPlatforms;

namespace Recess.Game.Tests.FallingPlatforms;

/// <summary>
/// The rules the two levels' data must keep, so that a saved contestant is inside the correct shape by the first check,
/// one sent elsewhere is out of it, and the player can make it. R is how far a computer contestant starting at rest gets
/// between the answer showing and the first check: speed × (⌈d⌉ + 0.2 s) − speed² / (2 × acceleration).
/// </summary>
internal static class LevelDataRules
{
    public const float AreaPerContestant = 0.8f;
    /// <summary>
    /// Only four fifths of the computed walking distance is counted, which leaves a margin.
    /// </summary>
    public const float Reach = 0.8f;

    /// <summary>
    /// Needs valid shape indexes and some standing points in each flashed shape, since Min and Max
    /// throw on an empty sequence.
    /// </summary>
    public static List<string> Broken(FallingPlatformsTunables t)
    {
        var problems = new List<string>();
        var info = FallingPlatformsScene.BuildShapes(t);
        float pixel = t.PlatformEdge / ShapeMasks.Size;
        // The clearance is at least four mask pixels, or an agent's full width and a hair more if
        // that is larger. On a 12-unit platform with a 64-pixel mask a pixel is 0.1875 units, so
        // four make 0.75.
        float gap = MathF.Max(4f * pixel, 2f * t.AgentRadius + 1e-3f);
        var starts = FallingPlatformsScene.StartPoints(t, t.FigureSeed);
        int standing = t.ComputerContestants;
        List<Vector2>? previous = null;
        for (int turn = 0; turn < t.Turns.Count; turn++)
        {
            var r = t.Turns[turn];
            string at = string.Create(CultureInfo.InvariantCulture, $"turn {turn + 1}");
            int k = r.correntTexureIndex;
            var correct = info.textureInfos[k];
            // Two different areas: solid is every pixel that is not a hole, while standingArea
            // holds just the points where contestants may be sent.
            var solid = Pixels(correct.CutoutShape, c => c.A > 0f, t.PlatformEdge);
            var standingArea = Points(correct, t.PlatformEdge);
            // The subtracted term is the distance lost in getting up to speed. At speed 4,
            // acceleration 8 and 3 blinks, it is 4 × 3.2 − 16 / 16 = 11.8, and 0.8 of that is 9.44
            // units.
            float reach = Reach * (t.ComputerSpeed * (FallingPlatformManager.Blinks(r.textureDisplayDuration) + 0.2f)
                - t.ComputerSpeed * t.ComputerSpeed / (2f * t.ComputerAcceleration));

            if (!r.TextureIndexes.Contains(k))
                problems.Add($"{at}: the correct shape is not flashed");
            if (!IsConvex(t.Shapes[k]))
                problems.Add($"{at}: the correct shape is not convex");
            float area = standingArea.Count * pixel * pixel;
            // The extra one is the player. Saving 34 needs 0.8 × 35 = 28 square units.
            if (area < AreaPerContestant * (Math.Min(r.playersTobeSaveded, standing) + 1))
                problems.Add($"{at}: {area:0.0} square units stand {r.playersTobeSaveded} and the player");
            if (ShapeMasks.Deep(correct, t.PlatformEdge, FallingPlatformsAutoplayer.TargetDepth).Count == 0)
                problems.Add($"{at}: no standing pixel is 1 unit inside the shape and the platform");

            foreach (int w in r.TextureIndexes.Distinct().Where(w => w != k))
            {
                // The closest standing point decides, because an unsaved contestant may be sent to
                // any of them and must still be clear of the answer's ground.
                float nearest = Points(info.textureInfos[w], t.PlatformEdge).Min(p => Nearest(p, solid));
                if (nearest < gap)
                    problems.Add($"{at}: shape {w} stands {nearest:0.00} units from the correct shape's solid ground");
            }

            // Only the first turn has a fixed starting point; starting over a hole means that a
            // player who never moves falls.
            if (turn == 0)
            {
                var start = new Vector3(t.PlayerStart.X, 0f, t.PlayerStart.Y);
                if (!PlatformMask.IsHole(correct.CutoutShape, PlatformMask.LocalToUv(start, t.PlatformEdge)))
                    problems.Add($"{at}: the player starts on solid ground");
            }
            // The player is allowed half its full-speed distance during the blink, measured from
            // the platform's middle to the nearest standing point.
            float playerReach = 0.5f * t.PlayerSpeed * FallingPlatformManager.Blinks(r.textureDisplayDuration);
            if (standingArea.Min(p => p.Length()) > playerReach)
                problems.Add($"{at}: the shape is more than {playerReach} units from the middle");

            // Everywhere a contestant may set out from: the shapes flashed this turn, plus the
            // last answer's ground or, on the first turn, the start points. The farthest of them
            // must still make it.
            var comers = r.TextureIndexes.SelectMany(s => Points(info.textureInfos[s], t.PlatformEdge)).Concat(previous ?? starts).ToList();
            float farthest = comers.Max(p => Nearest(p, solid));
            if (farthest > reach)
                problems.Add($"{at}: a contestant {farthest:0.00} units out cannot reach the shape's {reach:0.00}");
            if (r.playersTobeSaveded < standing)
            {
                // The widest distance across the shape bounds the walk out for a contestant who is
                // inside it and not saved.
                float across = Diameter(solid);
                if (across > reach)
                    problems.Add($"{at}: the shape is {across:0.00} units across, more than the {reach:0.00} a dropped contestant can walk out");
            }
            // The next turn starts from this answer's ground with those saved here: 40 standing
            // and 34 saved leaves 34, and a negative figure counts as 0.
            previous = standingArea;
            standing = Math.Min(standing, Math.Max(0, r.playersTobeSaveded));
        }
        return problems;
    }

    private static List<Vector2> Points(textureInfo shape, float edge) =>
        [.. shape.StaticAreaCordinates.Select(p => ShapeMasks.PixelCentre((int)p.X, (int)p.Y, edge))];

    private static List<Vector2> Pixels(Texture2D mask, Func<Color, bool> keep, float edge)
    {
        var list = new List<Vector2>();
        for (int y = 0; y < mask.Height; y++)
        {
            for (int x = 0; x < mask.Width; x++)
            {
                if (keep(mask.GetPixel(x, y)))
                    list.Add(ShapeMasks.PixelCentre(x, y, edge));
            }
        }
        return list;
    }

    /// <summary>
    /// Compares squared distances and takes one root at the end. An empty set gives a huge
    /// distance, about 1.8e19, not zero.
    /// </summary>
    private static float Nearest(Vector2 p, List<Vector2> set)
    {
        float best = float.MaxValue;
        foreach (var q in set)
            best = MathF.Min(best, Vector2.DistanceSquared(p, q));
        return MathF.Sqrt(best);
    }

    /// <summary>
    /// Tries each pair once, so the cost grows with the square of the pixel count; fewer than two
    /// points give 0.
    /// </summary>
    private static float Diameter(List<Vector2> set)
    {
        float best = 0f;
        for (int i = 0; i < set.Count; i++)
        {
            for (int j = i + 1; j < set.Count; j++)
                best = MathF.Max(best, Vector2.DistanceSquared(set[i], set[j]));
        }
        return MathF.Sqrt(best);
    }

    /// <summary>
    /// Takes the cross product of each two consecutive edges, wrapping round at the end. Corners
    /// must run counter-clockwise: (0,0), (1,0), (1,1) gives +1 and passes, while the reverse order
    /// gives −1 and fails. Corners in a straight line give 0 and pass.
    /// </summary>
    private static bool IsConvex(PlatformShape shape)
    {
        var c = shape.Corners;
        for (int i = 0; i < c.Count; i++)
        {
            var a = c[i];
            var b = c[(i + 1) % c.Count];
            var d = c[(i + 2) % c.Count];
            var e1 = b - a;
            var e2 = d - b;
            if (e1.X * e2.Y - e1.Y * e2.X < 0f)
                return false;
        }
        return true;
    }
}
