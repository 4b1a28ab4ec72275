using System.Numerics;
using Recess.Engine;
using Recess.Engine.Hosting;
using Recess.Engine.Physics;
using Recess.Engine.Rendering;
using Recess.Game.Games.CandyCarving;
using Recess.Game.Tests.Levels;

namespace Recess.Game.Tests.CandyCarving;

/// <summary>A candy level in the headless host, with a finger that presses at world points of the candy.</summary>
internal sealed class CandyFixture : IDisposable
{
    // Three checkpoints a piece: 0-1-2, 2-3-4, 4-5-0.
    public static readonly CandyTunables Small = CandyTunables.Easy with { CheckpointCount = 6, PieceCount = 3 };

    public CandyFixture(CandyTunables? tunables = null, AutoplayMode autoplay = AutoplayMode.Off, int seed = 3)
    {
        Tunables = tunables ?? CandyTunables.Easy;
        // Retry reloads the level through the build list; the fixture follows the new candy.
        SceneDefinition[] cycle =
        [
            new("Loader", static _ => { }),
            new("CandyTest", s => Candy = CandyCarvingScene.Build(s, TestSlot.At(1, "CandyTest"), Tunables)),
            new("NextLevel", static _ => { }),
        ];
        Host = GameHost.Headless(seed, cycle);
        Host.Runtime.Autoplay = autoplay;
        Host.LoadScene("CandyTest");
        Host.Step();
    }

    public GameHost Host { get; }

    public CandyTunables Tunables { get; }

    public DalgonaCandy Candy { get; private set; } = null!;

    public Vector3 Needle => Candy.needle!.Transform.Position;

    public IReadOnlyList<GameObject> Checkpoints => [.. Candy.checkpointP!.Children.Select(c => c.GameObject)];

    public IEnumerable<Rigidbody> ShapeParts =>
        Candy.GameObject.FindChild("Shape")!.Transform.Children.Select(c => c.GameObject.GetComponent<Rigidbody>()!);

    public Vector2 ScreenOf(Vector3 world)
    {
        var p = Camera.MainOf(Host.Scene!)!.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>Holds the finger over a world point of the candy's top for one frame.</summary>
    public void HoldAt(Vector3 world)
    {
        var at = ScreenOf(world);
        if (!Host.Input.IsHeld())
            Host.Input.Press(at);
        Host.Input.MoveTo(at);
        Host.Step();
    }

    public void Release()
    {
        Host.Input.Release();
        Host.Step();
    }

    /// <summary>Drags along the outline's own points from <paramref name="from"/> to <paramref name="to"/> (path distances).</summary>
    public void Trace(float from, float to)
    {
        var path = Candy.CandyPath!;
        for (float d = from; d <= to; d += path.VertexSpacing)
            HoldAt(path.GetPointAtDistance(d));
    }

    public float DistanceOf(GameObject checkpoint) =>
        Candy.CandyPath!.GetClosestDistanceAlongPath(checkpoint.Transform.Position);

    public Color[] MaskPixels() => Candy.BlendMap!.GetPixels();

    public void Dispose() => Host.Dispose();
}
