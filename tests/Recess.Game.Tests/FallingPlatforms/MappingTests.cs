/*
 * Pins down how mask pixels, platform points and texture coordinates correspond, first by
 * arithmetic and then on the loaded level. PixelToLocal and LocalToUv must undo each other, and
 * the platform's mesh must carry the same coordinates, or a contestant could fall where the
 * platform looks solid. Both axes are mirrored: a higher pixel index lies at a lower local x or z.
 * The last test checks that a tap is resolved on the platform itself.
 */
using System.Numerics;
using Recess.Engine;
using Recess.Engine.Physics;
using Recess.Engine.Rendering;
using Recess.Game.Games.FallingPlatforms;

namespace Recess.Game.Tests.FallingPlatforms;

[Collection("Game")]
public class MappingTests
{
    // Pixel (x, y) of a 64-wide mask maps to (−L(x − 32)/64, 0, −L(y − 32)/64): the pixel's corner, on a 12-unit platform.
    [Theory]
    [InlineData(0, 0, 6f, 6f)]
    [InlineData(32, 32, 0f, 0f)]
    [InlineData(64, 0, -6f, 6f)]
    [InlineData(16, 48, 3f, -3f)]
    public void APixelMapsToItsCornerOnThePlatform(int x, int y, float localX, float localZ)
    {
        // For pixel (16, 48), x is −12 × (16 − 32) / 64 = 3 and z is −12 × (48 − 32) / 64 = −3;
        // going back gives 0.25 and 0.75.
        var p = PlatformMask.PixelToLocal(x, y, 64, 64, 12f);

        Assert.Equal(localX, p.X, 4);
        Assert.Equal(0f, p.Y);
        Assert.Equal(localZ, p.Z, 4);
        var uv = PlatformMask.LocalToUv(p, 12f);
        Assert.Equal(x / 64f, uv.X, 5);
        Assert.Equal(y / 64f, uv.Y, 5);
    }

    [Fact]
    public void ATextureCoordinateOfOneReadsTheLastPixelNotTheFarEdge()
    {
        // Only column 0 is solid and the texture repeats, so a coordinate of 1 that wrapped round
        // would read column 0 and look solid. Reading column 63 finds a hole.
        var mask = new Texture2D(64, 64) { WrapMode = TextureWrapMode.Repeat };
        for (int y = 0; y < 64; y++)
            mask.SetPixel(0, y, Color.White);

        Assert.Equal((63, 63), PlatformMask.PixelAt(new Vector2(1f, 1f), mask));
        Assert.True(PlatformMask.IsHole(mask, new Vector2(1f, 0.5f)));
        Assert.False(PlatformMask.IsHole(mask, new Vector2(0f, 0.5f)));
    }

    [Fact]
    public void StandingOnAStandingPixelHoldsAndJustInsideAHolesEdgeDrops()
    {
        using var host = FallingLevel.Load();
        var manager = FallingLevel.Manager;
        var shape = manager.fallingPlatformInfo!.textureInfos[0];
        var mask = shape.CutoutShape;
        var platform = manager.StaticPlatform!.Transform;
        var middle = shape.StaticAreaCordinates[shape.StaticAreaCordinates.Count / 2];
        var onStanding = platform.TransformPoint(PlatformMask.PixelToLocal(middle.X, middle.Y, 64, 64, 12f));

        // Along the middle pixel's row towards pixel 0, the first hole beyond the rim: its edge, then 0.05 units into it
        // (a lower pixel column lies at a larger local x).
        int row = (int)middle.Y;
        // Searches from the pixel beside the middle one down to 0, so it finds the nearest hole on
        // that side; First throws if the row has none.
        int hole = Enumerable.Range(0, (int)middle.X).Reverse().First(x => mask.GetPixel(x, row).A == 0f);
        // The corner of pixel hole + 1 is the border between hole and rim, and the half row keeps
        // the point off a row border. The 0.05 steps are about a quarter of a 0.1875-unit pixel,
        // so each probe stays in the pixel next to the border.
        var edge = PlatformMask.PixelToLocal(hole + 1, row + 0.5f, 64, 64, 12f);
        var intoHole = platform.TransformPoint(edge + new Vector3(0.05f, 0f, 0f));
        var onRim = platform.TransformPoint(edge - new Vector3(0.05f, 0f, 0f));

        Assert.True(PlatformMask.Stands(host.Scene!, onStanding, mask));
        Assert.True(PlatformMask.Stands(host.Scene!, onRim, mask));
        Assert.False(PlatformMask.Stands(host.Scene!, intoHole, mask));
        Assert.True(PlatformMask.Stands(host.Scene!, new Vector3(40f, 0f, 40f), mask), "no hit counts as standing");
    }

    [Fact]
    public void ThePlatformsMeshAndItsColliderCarryTheMapping()
    {
        using var host = FallingLevel.Load();
        var manager = FallingLevel.Manager;
        var mesh = manager.StaticPlatform!.GetComponent<MeshCollider>()!.Mesh!;
        // Drawing and raycasts share one mesh, so what is seen and what is hit cannot differ.
        Assert.Same(manager.StaticPlatform.GetComponent<MeshRenderer>()!.Mesh, mesh);
        for (int i = 0; i < mesh.Vertices.Length; i++)
        {
            // Only vertices at height 0, the walking surface, have to follow the mapping.
            if (MathF.Abs(mesh.Vertices[i].Y) < 1e-5f)
                Assert.Equal(PlatformMask.LocalToUv(mesh.Vertices[i], 12f), mesh.Uv[i]);
        }
        // An off-centre pixel with unequal coordinates, so swapped or mirrored axes would show. It
        // lies at x 2.25, z −1.6875.
        var point = PlatformMask.PixelToLocal(20, 41, 64, 64, 12f);
        Assert.True(Physics.Raycast(host.Scene!, point + Vector3.UnitY * 2f, -Vector3.UnitY, out var hit, 10f, PlatformMask.PlatformMask14));
        Assert.Equal(20f / 64f, hit.TextureCoord.X, 4);
        Assert.Equal(41f / 64f, hit.TextureCoord.Y, 4);
    }

    [Fact]
    public void AContestantOrAPieceOverTheSpotDoesNotCatchTheTap()
    {
        using var host = FallingLevel.Load();
        var manager = FallingLevel.Manager;
        var npc = manager.LevelNpcs[10];
        // Switches the pieces on so that they, as well as the contestant, can lie in the tap's
        // way.
        manager.BrokenPlatform!.SetActive(true);
        host.Step();
        // The first tap only starts the level, so it must come before the one under test.
        FallingLevel.Start(host);
        var camera = Camera.MainOf(host.Scene!)!;
        var chest = camera.WorldToScreenPoint(npc.Transform.Position + new Vector3(0f, 1.2f, 0f));

        host.TapAt(new Vector2(chest.X, chest.Y));

        var flag = manager.Flage!.Transform.Position;
        // Height 0 is the platform's surface; a tap caught by the contestant would have put the
        // flag near the chest, about 1.2 up.
        Assert.Equal(0f, flag.Y, 3);
        // The expected spot comes from the same screen point, cast against the platform's layer
        // alone.
        var ray = camera.ScreenPointToRay(new Vector2(chest.X, chest.Y));
        Assert.True(Physics.Raycast(host.Scene!, ray, out var platformHit, 100f, PlatformMask.PlatformMask14));
        Assert.Same(manager.StaticPlatform, platformHit.Collider.GameObject);
        Assert.True(Vector3.Distance(platformHit.Point, flag) < 1e-3f);
        Assert.True(Vector3.Distance(flag, FallingLevel.Player.Agent!.Destination) < 0.05f);
    }
}
