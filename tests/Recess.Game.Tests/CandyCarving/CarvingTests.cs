/*
 * Checks how a finger on the candy becomes carved mask pixels, ticked checkpoints, falling pieces
 * or a crack. Each test drives a headless `CandyFixture`: it aims at a world point, projects it to
 * the screen, steps the host and then reads the needle, mask, checkpoints and bodies. State
 * carries over from frame to frame within a fixture, so the order of holds and waits matters. Mask
 * checks turn a path point into a pixel by way of the disc's texture coordinates.
 */
using System.Numerics;
using Recess.Engine;
using Recess.Engine.Physics;
using Recess.Engine.Rendering;
using Recess.Game.Games.CandyCarving;

namespace Recess.Game.Tests.CandyCarving;

[Collection("Game")]
public class CarvingTests
{
    [Fact]
    public void TheTipLooksDownIntoTheCandyAndTheMaskStartsClean()
    {
        using var f = new CandyFixture();
        // The tip is the needle's first child, and a dot product above 0.999 keeps its forward
        // axis within about 2.6 degrees of straight down.
        Assert.True(Vector3.Dot(f.Candy.needle!.Transform.GetChild(0).Forward, -Vector3.UnitY) > 0.999f);
        Assert.Equal(f.Candy.BlankMap!.GetPixels(), f.MaskPixels());
        Assert.DoesNotContain(f.MaskPixels(), MaskBrush.IsCarved);
    }

    // On the outline the needle snaps to the closest path point; a finger exactly at the threshold is already off it.
    [Theory]
    [InlineData(1e-3f, true)]
    [InlineData(0f, false)]
    public void TheThresholdIsStrictlyBelow(float margin, bool snaps)
    {
        // About 1.51 from the centre: close enough to the outline to be a near miss, yet far
        // enough for the error to be measurable.
        var touch = new Vector3(1.5f, 0.15f, 0.2f);
        float error;
        using (var probe = new CandyFixture())
        {
            probe.HoldAt(touch);
            // The probe measures this touch's real error, so the second fixture can put its
            // threshold exactly on that value or 0.001 above it. With margin 0 the error equals
            // the threshold and must not snap.
            error = probe.Candy.errorDistance;
        }
        Assert.InRange(error, 0.1f, 0.5f);

        using var f = new CandyFixture();
        f.Candy.ErrorDistanceThreshold = error + margin;
        f.HoldAt(touch);
        // Exact equality matters: the zero-margin case only tests the boundary if the same touch
        // gives the very same float in both fixtures.
        Assert.Equal(error, f.Candy.errorDistance);
        var closest = f.Candy.CandyPath!.GetClosestPointOnPath(f.Needle);
        Assert.Equal(snaps, Vector3.Distance(closest, f.Needle) < 1e-3f);
        Assert.Equal(snaps, f.MaskPixels().Any(MaskBrush.IsCarved));
        Assert.Equal(snaps ? 0 : 1, f.Candy.BrokenPartCount);
    }

    [Fact]
    public void ADragAlongTheOutlineCarvesAContinuousBandAndTicksOffTheCheckpointsItPasses()
    {
        using var f = new CandyFixture();
        var path = f.Candy.CandyPath!;
        float to = path.Length * 0.4f;
        f.Trace(0f, to);

        var mask = f.Candy.BlendMap!;
        int r = f.Tunables.BrushRadius;
        // Sampling starts and stops 0.02 inside the drag, because the last hold can fall short of
        // `to` by up to one vertex spacing.
        for (float d = 0.02f; d < to - 0.02f; d += 0.01f)
        {
            var p = path.GetPointAtDistance(d);
            var (u, v) = MaskBrush.ToPixel(CandyMeshes.DiscUv(p, Vector3.Zero, f.Tunables.DiscRadius), mask.Width);
            Assert.True(MaskBrush.IsCarved(mask.GetPixel(u, v)), $"gap in the groove at {d:0.00}");
            // The band is 2r wide: r pixels past the line on either side stay whole.
            var outward = Vector2.Normalize(new Vector2(p.X, p.Z));
            // The brush is a square, so the offset must clear its corners too. On a 45 degree line
            // each component is 0.707 * 1.5, about 1.06 times r + 2, which stays outside r even
            // after truncation to whole pixels.
            Assert.False(MaskBrush.IsCarved(mask.GetPixel(u + (int)(outward.X * (r + 2) * 1.5f), v + (int)(outward.Y * (r + 2) * 1.5f))));
        }
        foreach (var c in f.Checkpoints)
        {
            float at = f.DistanceOf(c);
            // On a closed path the checkpoint at the start may be reported at either end, 0 or the
            // full length, so both ends count as passed.
            bool passed = at < to - 0.05f || at > path.Length - 0.01f;
            Assert.Equal(!passed, c.ActiveSelf);
        }
    }

    // A person's steady drag round the star, one lap at a fixed screen speed: a fast drag at a low frame rate moves the
    // tip several checkpoint widths a frame, and every checkpoint it swept must still tick.
    [Theory]
    [InlineData(30, 250f)]
    [InlineData(30, 500f)]
    [InlineData(144, 500f)]
    [InlineData(60, 500f)]
    public void ASteadyDragTicksEveryCheckpointItSweptAtAnyFrameRate(int framesPerSecond, float pixelsPerSecond)
    {
        using var f = new CandyFixture(CandyTunables.Hard);
        f.Host.FrameDelta = 1f / framesPerSecond;
        var path = f.Candy.CandyPath!;
        // One entry more than there are vertices: the index wraps, so the last point repeats the
        // first and closes the lap.
        var lap = new Vector2[path.VertexCount + 1];
        for (int i = 0; i <= path.VertexCount; i++)
            lap[i] = f.ScreenOf(path.GetVertex(i % path.VertexCount));

        // `travelled` holds the pixels already covered on the current segment and carries over
        // between frames, so the speed stays constant across vertices.
        float travelled = 0f;
        int segment = 0;
        f.Host.Input.Press(lap[0]);
        f.Host.Step();
        while (segment < path.VertexCount)
        {
            // Pixels per frame: 250 at 30 fps gives 8.3, 500 at 30 gives 16.7 and 500 at 144 gives
            // 3.5.
            float step = pixelsPerSecond * f.Host.FrameDelta;
            var at = lap[segment];
            // Walk the screen outline a frame's worth of pixels, across as many of its short segments as that takes.
            while (segment < path.VertexCount)
            {
                // With a 10 pixel segment, 4 already travelled and a step of 8.3, 6 are left: the
                // walk uses them up, moves to the next segment and spends the other 2.3 there.
                float left = Vector2.Distance(lap[segment], lap[segment + 1]) - travelled;
                if (step < left)
                {
                    travelled += step;
                    at = Vector2.Lerp(lap[segment], lap[segment + 1], travelled / Vector2.Distance(lap[segment], lap[segment + 1]));
                    break;
                }
                step -= left;
                travelled = 0f;
                segment++;
                at = lap[segment];
            }
            f.Host.Input.MoveTo(at);
            f.Host.Step();
        }
        f.Host.Input.Release();
        // Pieces can fall in sequence after the finger lifts, so the wait allows 0.2 s for each of
        // them and half a second more.
        f.Host.RunFor(0.2f * f.Tunables.PieceCount + 0.5f);

        Assert.Empty(f.Checkpoints.Where(c => c.ActiveSelf).Select(c => c.Name));
        Assert.True(f.Candy.AllPiecesReleased);
        Assert.Equal(0, f.Candy.BrokenPartCount);

        // The groove is one band, not a row of dots, up to the last checkpoint (its piece wins the level).
        var mask = f.Candy.BlendMap!;
        for (float d = 0f; d < path.Length * (f.Tunables.CheckpointCount - 1) / f.Tunables.CheckpointCount; d += 0.01f)
        {
            var (u, v) = MaskBrush.ToPixel(CandyMeshes.DiscUv(path.GetPointAtDistance(d), Vector3.Zero, f.Tunables.DiscRadius), mask.Width);
            Assert.True(MaskBrush.IsCarved(mask.GetPixel(u, v)), $"gap in the groove at {d:0.00}");
        }
    }

    [Fact]
    public void APieceWithThreeCheckpointsFallsOnlyAfterTheThirdAndTurnsConvexAFifthOfASecondLater()
    {
        using var f = new CandyFixture(CandyFixture.Small);
        var piece = f.Candy.outerPiceinfos[0];
        // Piece 0 owns checkpoints 0, 1 and 2 in the small layout, and the loop below must leave
        // it kinematic after the first two.
        Assert.Equal(3, piece.Checkpoints.Count);
        var body = piece.piece.GetComponent<Rigidbody>()!;
        var collider = piece.piece.GetComponent<MeshCollider>()!;

        foreach (var c in piece.Checkpoints.Take(2))
        {
            f.HoldAt(c.Transform.Position);
            Assert.False(c.ActiveSelf);
            Assert.True(body.IsKinematic);
        }
        f.HoldAt(piece.Checkpoints[2].Transform.Position);
        Assert.False(body.IsKinematic);
        Assert.False(collider.Convex);
        Assert.Equal(1, f.Candy.ReleasedPieceCount);
        // Its neighbour shares the first checkpoint but still has two of its own.
        Assert.True(f.Candy.outerPiceinfos[2].piece.GetComponent<Rigidbody>()!.IsKinematic);

        // The two waits bracket the 0.2 s delay: still concave at about 0.15 s, convex by about
        // 0.25 s.
        f.Host.RunFor(0.15f);
        Assert.False(collider.Convex);
        f.Host.RunFor(0.1f);
        Assert.True(collider.Convex);
    }

    [Fact]
    public void APressFarFromTheOutlineMovesTheNeedleToTheFingerBreaksThePartBelowAndCarvesNothing()
    {
        using var f = new CandyFixture();
        var far = new Vector3(0.3f, 0.15f, 0.4f);
        f.HoldAt(far);

        // Height is left out, since only the needle's place over the candy has to match the
        // finger.
        Assert.True(Vector2.Distance(new(f.Needle.X, f.Needle.Z), new(far.X, far.Z)) < 0.02f);
        Assert.Contains("hit", f.Host.LogLines);
        Assert.Single(f.ShapeParts, b => !b.IsKinematic);
        Assert.Equal(1, f.Candy.BrokenPartCount);
        Assert.DoesNotContain(f.MaskPixels(), MaskBrush.IsCarved);
    }

    [Fact]
    public void APressOutsideTheCandyLeavesTheNeedleWhereItWas()
    {
        using var f = new CandyFixture();
        var before = f.Needle;
        // One point near the top left corner and one near the right edge, each held for three
        // frames so that a delayed reaction would show as well.
        foreach (var at in new[] { new Vector2(20f, 20f), new Vector2(f.Host.Screen.Width - 20f, 300f) })
        {
            f.Host.Input.Press(at);
            f.Host.Step(3);
            f.Host.Input.Release();
            f.Host.Step();
        }
        Assert.Equal(before, f.Needle);
        Assert.Equal(0, f.Candy.BrokenPartCount);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ThePlainPainterBlackensItsSquareWhereverTheFingerTouchesUnlessToldToVanish(bool draw)
    {
        using var f = new CandyFixture();
        // With the level's own component off, only the painter reacts to the touch. Left on, it
        // would treat a press in the middle of the candy as one off the outline and break a part.
        f.Candy.Enabled = false;
        var painter = f.Candy.GameObject.AddComponent<Games.CandyCarving.CandyCarving>();
        painter.blankMap = Texture2D.Solid(64, 64);
        painter.blendMap = new Texture2D(64, 64);
        painter.brushRadius = 2;
        painter.DrawOrVanish = draw;
        f.Host.Step();
        f.HoldAt(Vector3.Zero with { Y = 0.15f });
        int carved = painter.blendMap.GetPixels().Count(MaskBrush.IsCarved);
        // Radius 2 gives a square of 4 x 4 pixels, 16 in all, and the middle of the mask is far
        // enough from the edges for none to be clipped.
        Assert.Equal(draw ? 16 : 0, carved);
        Assert.Equal(0, f.Candy.BrokenPartCount);
    }
}
