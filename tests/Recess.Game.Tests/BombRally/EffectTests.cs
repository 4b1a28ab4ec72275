/*
 * Checks the blast and ragdoll components alone in an empty scene, then inside the running rally,
 * and finally plays whole runs with the autoplayer winning and losing. The isolated tests enable a
 * component by hand or instantiate a template, then read the state just before and just after the
 * expected moment. The rally tests go through BombLevel and find their moments by counting log
 * lines, so each needs a freshly loaded host whose count starts at zero.
 */
using System.Numerics;
using Recess.Engine;
using Recess.Engine.Animation;
using Recess.Engine.Hosting;
using Recess.Engine.Physics;
using Recess.Game.Core;
using Recess.Game.Games.BombRally;

namespace Recess.Game.Tests.BombRally;

[Collection("Game")]
public class EffectTests
{
    private static GameHost Empty()
    {
        var host = GameHost.Headless(seed: 1, [new("Empty", static _ => { })]);
        host.LoadScene("Empty");
        return host;
    }

    [Fact]
    public void EnablingTheBombBlastHidesTheModelAndShowsItAgainTwoSecondsLater()
    {
        using var host = Empty();
        var bomb = new GameObject("Bomb", host.Scene!);
        var model = new GameObject("Model", bomb);
        var blast = bomb.AddComponent<BombExplosion>();
        // Kept off through the first frame, so that the later enabling, with BombProp already set,
        // is what starts the blast.
        blast.Enabled = false;
        blast.BombProp = model;
        host.Step();
        blast.Enabled = true;
        Assert.False(model.ActiveSelf);
        // The two runs bracket the two seconds: still hidden at 1.95 s, shown again by 2.05 s.
        host.RunFor(1.95f);
        Assert.False(model.ActiveSelf);
        host.RunFor(0.1f);
        Assert.True(model.ActiveSelf);
    }

    /// <summary>
    /// The part starts kinematic and the animator enabled, so both flips caused by the ragdoll are
    /// visible. It is enabled as the last act, which makes the caller's clock start at the return.
    /// </summary>
    private static (GameObject Root, Rigidbody Body, Animator Anim) Limp(GameHost host, bool player)
    {
        var root = new GameObject("Body", host.Scene!);
        var part = new GameObject("Part", root);
        var body = part.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        var anim = root.AddComponent<Animator>();
        var limp = root.AddComponent<BRallyRagdoll>();
        limp.Enabled = false;
        limp.Ragdoll = [body];
        limp.Anim = anim;
        limp.player = player;
        host.Step();
        limp.Enabled = true;
        return (root, body, anim);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ALimpBodyRecoversAfterASecondAndAHalfAndOnlyThePlayersStays(bool player)
    {
        using var host = Empty();
        var (root, body, anim) = Limp(host, player);
        Assert.False(anim.Enabled);
        Assert.False(body.IsKinematic);
        // Recovery is due at 1.5 s, so the body is read at 1.45 s and again at 1.55 s. By then
        // both kinds are kinematic and animated again, but only the player's root is still active.
        host.RunFor(1.45f);
        Assert.True(root.ActiveSelf);
        host.RunFor(0.1f);
        Assert.True(anim.Enabled);
        Assert.True(body.IsKinematic);
        Assert.Equal(player, root.ActiveSelf);
        Assert.False(root.GetComponent<BRallyRagdoll>()!.Enabled);
    }

    [Fact]
    public void ABlastThrowsTheBodyAlongItsOwnTurnedBackwardAxisAndRemovesIt()
    {
        using var host = Empty();
        var template = host.Scene!.CreateTemplate("Thrown");
        var part = new GameObject("Part", template);
        part.AddComponent<SphereCollider>().Radius = 0.2f;
        var rb = part.AddComponent<Rigidbody>();
        rb.IsKinematic = true;
        rb.UseGravity = false;
        rb.Mass = 1f;
        template.AddComponent<ExplosionRagdoll>().Ragdoll = [rb];
        var station = new GameObject("Station", host.Scene);
        station.Transform.Rotation = MathX.FromEuler(0f, 90f, 0f);    // forward is +x, so back is -x
        // Instantiated under the turned station, so the copy inherits its quarter turn and its
        // backward axis is no longer a world axis it would have had anyway.
        var copy = EngineObject.Instantiate(template, station.Transform);
        host.Step(3);
        // Looked up in the copy, since rb belongs to the template and is not the body that gets
        // thrown.
        var thrown = copy.GetComponentInChildren<Rigidbody>()!;
        Assert.False(thrown.IsKinematic);
        // Speed along -x with almost none along z shows the throw follows the turned frame; an
        // unturned backward throw would show up in Z instead.
        Assert.True(thrown.Velocity.X < -5f, $"velocity {thrown.Velocity}");
        Assert.True(MathF.Abs(thrown.Velocity.Z) < 0.5f, $"velocity {thrown.Velocity}");
        host.RunFor(2.6f);
        Assert.False(copy.ActiveSelf);
    }

    [Fact]
    public void TheBlastTemplatesThrowAFallingBodyOutOfTheRing()
    {
        using var host = BombLevel.Load(AutoplayMode.Win);
        var level = BombLevel.Level;
        Assert.True(host.RunUntil(() => BombLevel.Lines(host, "Enemy Dead") == 1, 20f));
        // Stage 1 of a won run ends with slot 4 missing the bomb, so the first "Enemy Dead"
        // belongs to this station and the blast copy hangs under it.
        var station = level.BombHits1[4];
        var copy = station.Transform.Children.Single(c => c.GameObject.Name.StartsWith("explode1", StringComparison.Ordinal));
        var figure = copy.GetComponentInChildren<Recess.Game.Models.ContestantFigure>()!;
        var centre = level.Levels[0].Transform.Position;
        // Heights are dropped before measuring, otherwise the body's rise or fall would count as
        // distance from the centre.
        float before = Vector3.Distance(Flat(figure.Bone(Recess.Game.Models.FigureBone.Hips).Position), Flat(centre));
        host.RunFor(0.6f);
        var hips = figure.Bone(Recess.Game.Models.FigureBone.Hips).Position;
        Assert.True(Vector3.Distance(Flat(hips), Flat(centre)) > before + 0.5f, "thrown outwards");
        host.RunFor(1f);
        // The figure goes first, by 1.6 s after the blast; its enclosing copy is checked a second
        // later, at 2.6 s.
        Assert.False(figure.GameObject.ActiveSelf);
        host.RunFor(1f);
        Assert.False(copy.GameObject.ActiveSelf);
    }

    private static Vector3 Flat(Vector3 v) => v with { Y = 0f };

    public static TheoryData<AutoplayMode, int> Runs => new()
    {
        { AutoplayMode.Win, 1 }, { AutoplayMode.Win, 2 }, { AutoplayMode.Win, 9 },
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void TheAutoplayerWinsTheRally(AutoplayMode mode, int seed)
    {
        using var host = BombLevel.Load(mode, seed);
        // The result is null until the level is decided, so the wait ends on a win or a loss and
        // the next line tells them apart. Two survivors remain of five, one contestant going out
        // in each of three stages.
        Assert.True(host.RunUntil(() => host.Runtime.Results.Current is not null, 90f));
        Assert.True(host.Runtime.Results.Current);
        Assert.Equal(2, BombLevel.Level.CharNo);
    }

    [Fact]
    public void TheLosingAutoplayerMissesTheFirstCatchAndTheDemoReplaysStageOne()
    {
        using var host = BombLevel.Load(AutoplayMode.Lose);
        var level = BombLevel.Level;
        Assert.True(BombLevel.UntilLaunchTo(host, 0, 10f));
        Assert.True(host.RunUntil(() => BombLevel.Lines(host, "Player Dead") == 1, 2f));
        // Taken on the frame the death is logged, so the later difference measures the one-second
        // delay before the result, within 0.05 s.
        double dead = host.Time.TimeSinceStart;
        Assert.True(host.RunUntil(() => host.Runtime.Results.Current is not null, 2f));
        Assert.False(host.Runtime.Results.Current);
        Assert.Equal(1, host.Time.TimeSinceStart - dead, 0.05);
        // The HUD's autopilot presses retry, now the stage's own.
        Assert.True(host.RunUntil(() => !UIManager.Instance!.failPanel.ActiveSelf, 5f));
        Assert.True(host.RunUntil(() => level.IsWaitingForStart, 3f));
        Assert.Equal(1, level.LevelIndex);
        // The log keeps the first death, so a count of two proves the replay ran and was lost
        // again. The level object being the same shows that retry did not load a new one.
        Assert.True(host.RunUntil(() => BombLevel.Lines(host, "Player Dead") == 2, 10f));
        Assert.Same(level, BombLevel.Level);
    }
}
