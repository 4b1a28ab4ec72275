/*
 * Builds a small headless scene by hand, so that red-light tests can choose exact speeds, phase
 * times and pool sizes. The constructor loads the scene through Build, which creates the objects,
 * wires them into the manager last and leaves them in the properties that tests read and change
 * directly. The cycle waits for input, so a test first calls Hold or Start, or presses a key, then
 * advances time through Host or RunUntil. Dispose ends the host, so tests hold the fixture in a
 * using.
 */
using System.Numerics;
using Recess.Engine;
using Recess.Engine.Hosting;
using Recess.Game.Games.RedLight;

namespace Recess.Game.Tests.RedLight;

/// <summary>A bare red-light field: the manager, a few runners in a row, the player, the guns, the pool and the canvas.</summary>
internal sealed class LightFixture : IDisposable
{
    /// <summary>
    /// Tests give speed 2.4 to a runner that red should catch and 1 to one it should spare.
    /// </summary>
    public record Runner(float Speed, LifeCondition Life = LifeCondition.mortal, CharacterSelection Body = CharacterSelection.BaseFirl);

    public LightFixture(Runner[] runners, float green = 5f, float red = 4f, int bullets = 8, int seed = 3)
    {
        Host = GameHost.Headless(seed);
        Host.LoadScene("Light", s => Build(s, runners, green, red, bullets));
    }

    public GameHost Host { get; }

    public GreenLightAndRedLight Manager { get; private set; } = null!;

    public List<NpcScript> Npcs { get; } = [];

    public CharacterMovement Player { get; private set; } = null!;

    public Shooting Shooter { get; private set; } = null!;

    public GLRLCanvasManager Canvas { get; private set; } = null!;

    public Vector2 Center => Host.Screen.Center;

    private void Build(Scene s, Runner[] runners, float green, float red, int bullets)
    {
        var parent = new GameObject("NpcParent", s);
        // Runner i stands at x = 2i on the line z = 0, so the third is at x = 4. Npcs keeps the
        // order of the array, which lets a test match Npcs[i] to its runner.
        for (int i = 0; i < runners.Length; i++)
        {
            var go = new GameObject($"npc{i}", parent);
            go.Transform.Position = new Vector3(i * 2f, 0f, 0f);
            var hit = new GameObject("chest", go);
            hit.Transform.LocalPosition = new Vector3(0f, 1.2f, 0f);
            // The fields are set after AddComponent returns, so a component can't count on them
            // while it is being added.
            var npc = go.AddComponent<NpcScript>();
            npc.npcRunSpeed = runners[i].Speed;
            npc.lifeCondition = runners[i].Life;
            npc.characterSelection = runners[i].Body;
            npc.bulletHitPosition = hit.Transform;
            Npcs.Add(npc);
        }

        var player = new GameObject("Player", s) { Tag = Tags.Player };
        player.Transform.Position = new Vector3(0f, 0f, -2f);
        var chest = new GameObject("chest", player);
        chest.Transform.LocalPosition = new Vector3(0f, 1.2f, 0f);
        Player = player.AddComponent<CharacterMovement>();
        Player.playerSpeed = 3f;
        Player.bulletHitTransform = chest.Transform;

        var bulletTemplate = s.CreateTemplate("Bullet");
        bulletTemplate.Layer = NpcScript.BulletLayer;
        var guns = new GameObject("Guns", s);
        var poolParent = new GameObject("Pool", s);
        var pool = guns.AddComponent<BulletObjectPool>();
        pool.poolParent = poolParent.Transform;
        // A count of 0 gives a pool that has the tag but no copies, which is a different case from
        // an unknown tag.
        pool.bulletPools.Add(new BulletObjectPool.BulletPool { tag = Shooting.BulletTag, bulletPrefeb = bulletTemplate, objectToSpawn = bullets });
        Shooter = guns.AddComponent<Shooting>();
        Shooter.bullet = bulletTemplate;
        for (int g = 0; g < 2; g++)
        {
            var gun = new GameObject($"gun{g}", guns);
            gun.Transform.Position = new Vector3(g == 0 ? -20f : 20f, 3f, 40f);
            Shooter.shootingPosition.Add(gun.Transform);
        }

        var canvas = new GameObject("Canvas", s);
        Canvas = canvas.AddComponent<GLRLCanvasManager>();
        Canvas.successPanel = new GameObject("SuccessPanel", canvas);
        Canvas.failPanel = new GameObject("FailPanel", canvas);
        // Both panels start hidden, so an active one means that a result was shown.
        Canvas.successPanel.SetActive(false);
        Canvas.failPanel.SetActive(false);

        var managerObject = new GameObject("GreenLightAndRedLight", s);
        Manager = managerObject.AddComponent<GreenLightAndRedLight>();
        Manager.NpcParent = parent;
        Manager.shootingScript = Shooter;
        Manager.characterMovement = Player;
        Manager.greenLightTime = green;
        Manager.redLightTime = red;
        Manager.startTime = 120f;
    }

    /// <summary>Presses and keeps holding: the first press starts the cycle.</summary>
    public void Hold() => Host.Input.Press(Center);

    public void Release() => Host.Input.Release();

    /// <summary>
    /// A tap and one frame start the cycle with nothing held afterwards; Hold leaves the press down
    /// and steps no frame itself.
    /// </summary>
    public void Start()
    {
        Host.Input.Tap(Center);
        Host.Step();
    }

    public float Now => (float)Host.Time.TimeSinceLevelLoad;

    public bool RunUntil(Func<bool> condition, float timeoutSeconds = 60f) => Host.RunUntil(condition, timeoutSeconds);

    public void Dispose() => Host.Dispose();
}
