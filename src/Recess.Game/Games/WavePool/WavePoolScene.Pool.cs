/*
 * Builds the fixed surroundings: the pool and its water, the shredder at the near end and the
 * camera behind it. The layout hangs on a few shared constants, with waves coming from FarEndZ
 * towards ShredderFrontZ along −z. BuildPool returns the water's renderer, through whose material
 * the manager moves the wave, and BuildShredder returns the trigger that the manager switches off
 * at the end. The crowd's rows are measured from the same ShredderFrontZ, so moving it moves them
 * too.
 */
using Recess.Engine.Audio;
using Recess.Engine.Physics;
using Recess.Engine.Rendering;
using Recess.Game.Core;

namespace Recess.Game.Games.WavePool;

public static partial class WavePoolScene
{
    public const float PoolHalfWidth = 6.5f;
    public const float WaterLevel = 1f;

    /// <summary>Where the shredder's volume begins; contestants stand in front of it (+z).</summary>
    public const float ShredderFrontZ = -2.5f;

    public const float FarEndZ = 20.5f;

    private static MeshRenderer BuildPool(Scene scene, WavePoolLook look)
    {
        SceneSetup.Sky(scene, WavePoolLook.Sky, 40f, 110f).LightDirection = Vector3.Normalize(new Vector3(-0.4f, -1f, 0.35f));

        var pool = new GameObject("Pool", scene);
        // From −2.5 to 20.5 gives a length of 23 and a middle at z = 9.
        float length = FarEndZ - ShredderFrontZ, midZ = (FarEndZ + ShredderFrontZ) / 2f;
        float half = PoolHalfWidth;
        // The top face lies at y = 0, where the contestants stand, and the extra 4 carries the
        // floor 2 units past either end.
        var floor = look.Block(pool, "Floor", new Vector3(0f, -0.1f, midZ), new Vector3(2f * half, 0.2f, length + 4f), look.Lit(WavePoolLook.TileBlue));
        floor.AddComponent<BoxCollider>();
        // Lane lines on the floor show through the water and give the pushes a scale.
        for (int i = 0; i < 6; i++)
            look.Block(pool, "Lane", new Vector3(-half + (i + 1) * 2f * half / 7f, 0.01f, midZ), new Vector3(0.18f, 0.02f, length), look.Lit(WavePoolLook.Tile));

        var tile = look.Lit(WavePoolLook.Tile);
        var deck = look.Lit(WavePoolLook.Deck);
        foreach (float side in new[] { -1f, 1f })
        {
            // The wall's inner face sits exactly at the pool's half width; the deck begins where
            // the wall ends, 0.8 further out, and both tops are at 1.4.
            look.Block(pool, "Wall", new Vector3(side * (half + 0.4f), 0.7f, midZ), new Vector3(0.8f, 1.4f, length + 4f), tile);
            look.Block(pool, "Deck", new Vector3(side * (half + 3.3f), 1.35f, midZ), new Vector3(5f, 0.1f, length + 14f), deck);
        }
        // The wave maker at the far end: where every wave starts.
        var maker = look.Lit(WavePoolLook.WaveMaker);
        look.Block(pool, "WaveMaker", new Vector3(0f, 1.6f, FarEndZ + 0.6f), new Vector3(2f * half + 1.6f, 3.2f, 1.2f), maker);
        // Five vents at the centres of equal fifths of the width, set slightly proud of the wave
        // maker's front face at FarEndZ so they aren't buried in it.
        for (int i = 0; i < 5; i++)
            look.Block(pool, "Vent", new Vector3(-half + (i + 0.5f) * 2f * half / 5f, 0.55f, FarEndZ - 0.02f), new Vector3(1.6f, 0.7f, 0.1f), look.Lit(WavePoolLook.ShredderBody));

        var water = new GameObject("Water", scene);
        water.Transform.Position = new Vector3(0f, WaterLevel, midZ);
        // The surface mesh is 1 by 1, so the scale is the pool's real width and length.
        water.Transform.LocalScale = new Vector3(2f * half, 1f, length);
        return MeshRenderer.Add(water, look.Surface, look.Water());
    }

    private static ShredderTrigger BuildShredder(Scene scene, WavePoolLook look)
    {
        var root = new GameObject("Shredder", scene);
        // The centre of a volume 2.5 deep, which puts its front face at ShredderFrontZ.
        root.Transform.Position = new Vector3(0f, 0f, ShredderFrontZ - 1.25f);

        // The blade first: the shredder turns its first child.
        var blade = new GameObject("Blade", root);
        blade.Transform.LocalPosition = new Vector3(0f, 0.9f, 0f);
        var steel = look.Lit(WavePoolLook.Blade);
        MeshRenderer.Add(new GameObject("Hub", blade), look.Cylinder, look.Lit(WavePoolLook.Danger)).Transform.LocalScale = new Vector3(0.7f, 0.5f, 0.7f);
        for (int i = 0; i < 4; i++)
        {
            var arm = new GameObject("BladeArm", blade);
            // An arm reaches out on both sides of the hub, so four arms at 45° steps make eight
            // evenly spaced blades.
            arm.Transform.LocalRotation = MathX.FromEuler(0f, i * 45f, 8f);
            arm.Transform.LocalScale = new Vector3(3.2f, 0.08f, 0.4f);
            MeshRenderer.Add(arm, look.Cube, steel);
        }

        var body = look.Lit(WavePoolLook.ShredderBody);
        look.Block(root, "Trough", new Vector3(0f, 0.15f, ShredderFrontZ - 1.25f), new Vector3(2f * PoolHalfWidth, 0.3f, 2.5f), body);
        look.Block(root, "BackWall", new Vector3(0f, 1.1f, ShredderFrontZ - 2.6f), new Vector3(2f * PoolHalfWidth + 1.6f, 2.2f, 0.3f), body);
        // Warning stripes along the lip, so the edge reads as the place not to be pushed to.
        for (int i = 0; i < 13; i++)
        {
            // Thirteen is odd, so both ends of the lip get the warning colour.
            var color = i % 2 == 0 ? WavePoolLook.Warning : WavePoolLook.ShredderBody;
            look.Block(root, "Stripe", new Vector3(-PoolHalfWidth + (i + 0.5f) * 2f * PoolHalfWidth / 13f, WaterLevel + 0.06f, ShredderFrontZ - 0.1f),
                new Vector3(2f * PoolHalfWidth / 13f, 0.1f, 0.22f), look.Lit(color));
        }
        for (int i = 0; i < 7; i++)
        {
            float x = -PoolHalfWidth + (i + 0.5f) * 2f * PoolHalfWidth / 7f;
            // Leaves the middle to the blade, whose arms reach 1.6 from the centre. Of the seven
            // places, those at 0 and ±1.86 are skipped and four rollers remain.
            if (MathF.Abs(x) < 2.6f)
                continue;
            var roller = look.Block(root, "Roller", new Vector3(x, 0.7f, ShredderFrontZ - 1.25f), new Vector3(0.5f, 1.6f, 0.5f), look.Lit(WavePoolLook.Danger), look.Cylinder);
            // The cylinder stands along y, so a quarter turn about z lays it across the pool, and
            // its y scale becomes the roller's length.
            roller.Transform.Rotation = MathX.FromEuler(0f, 0f, 90f);
            roller.Transform.LocalScale = new Vector3(0.6f, 1.6f, 0.6f);
        }

        var volume = root.AddComponent<BoxCollider>();
        // A trigger reports contestants that enter without blocking them, so a push can carry them
        // in.
        volume.IsTrigger = true;
        volume.Size = new Vector3(2f * PoolHalfWidth, 3f, 2.5f);
        volume.Center = new Vector3(0f, 1f, 0f);

        var shredder = root.AddComponent<ShredderTrigger>();
        var splash = scene.CreateTemplate("Splash");
        var particles = splash.AddComponent<ParticleSystem>();
        particles.ApplyPreset(ParticlePreset.Splash);
        particles.PlayOnAwake = true;
        splash.Transform.Rotation = Quaternion.Identity;
        shredder.splash = splash;
        // Kept on a child, because the manager's StopShredder looks for an AudioSource on the root
        // and should find the hum there.
        shredder.splashSfx = new GameObject("SplashSfx", root).AddComponent<AudioSource>();
        shredder.splashSfx.Clip = WavePoolSounds.Splash;
        var hum = root.AddComponent<AudioSource>();
        hum.Clip = WavePoolSounds.Hum;
        hum.Loop = true;
        hum.Volume = 0.3f;
        hum.PlayOnAwake = true;
        return shredder;
    }

    private static void BuildCamera(Scene scene)
    {
        var cameraObject = new GameObject("Main Camera", scene);
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 50f;
        // Behind and above the shredder, looking towards +z, so the waves roll towards the viewer.
        cameraObject.Transform.Position = new Vector3(0f, 6.2f, -8.6f);
        cameraObject.Transform.LookAt(new Vector3(0f, 0.6f, 4.5f));
    }
}
