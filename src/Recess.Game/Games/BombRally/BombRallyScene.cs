/*
 * Assembles the whole rally scene and wires it to BombLevelManager, which receives the counters,
 * rings, blasts, sounds and prompt. Level wraps Build in a scene definition, so the work happens
 * when that definition's delegate runs. Build checks its input before it creates anything, then
 * makes the manager, the rings, and the parts that depend on the rings: blasts and camera. Misser
 * works out in advance who will drop out of each stage, so that the blast body can wear that
 * contestant's look.
 */
using Recess.Engine.Animation;
using Recess.Engine.Audio;
using Recess.Engine.Physics;
using Recess.Engine.Rendering;
using Recess.Engine.UI;
using Recess.Game.Core;

namespace Recess.Game.Games.BombRally;

/// <summary>Builds the bomb rally: three playground rings with their contestants, the bomb, the blasts, the prompt, the fade and the HUD.</summary>
public static partial class BombRallyScene
{
    public const string MiniGame = "BombRally";

    /// <summary>
    /// Contestants per stage, the player in slot 0 included. Ring layout, counter checks and Misser
    /// all read it.
    /// </summary>
    public static readonly int[] Sizes = [5, 4, 3];

    public static SceneDefinition Level(LevelSlot slot, BombRallyTunables tunables)
    {
        ArgumentNullException.ThrowIfNull(slot);
        return new(slot.SceneName, scene => Build(scene, slot, tunables), MiniGame, slot.Variant);
    }

    public static void Build(Scene scene, LevelSlot slot, BombRallyTunables t)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(slot);
        ArgumentNullException.ThrowIfNull(t);
        var taps = Taps(t);
        var look = new BombRallyLook();
        BuildGround(scene, look);
        var manager = new GameObject("BombLevelManager", scene).AddComponent<BombLevelManager>();
        manager.bombPower = t.BombPower;
        manager.offset = t.Offset;
        // The spreads make new arrays, so a write to the manager's counters cannot reach the
        // tunables, whose Classic instance is shared between builds.
        manager.BombTaps1 = [.. taps[0]];
        manager.BombTaps2 = [.. taps[1]];
        manager.BombTaps3 = [.. taps[2]];
        manager.bombSpeed = 1f;

        var rings = new Ring[3];
        for (int s = 0; s < 3; s++)
            rings[s] = BuildRing(scene, look, s, t);
        manager.Levels = [.. rings.Select(r => r.Root)];
        manager.BombHits1 = rings[0].Stations;
        manager.BombHits2 = rings[1].Stations;
        manager.BombHits3 = rings[2].Stations;
        manager.BombSwing1 = rings[0].Animators;
        manager.BombSwing2 = rings[1].Animators;
        manager.BombSwing3 = rings[2].Animators;
        // Just the first ring starts active; RingCamera shows the first active ring it finds.
        for (int s = 1; s < 3; s++)
            rings[s].Root.SetActive(false);

        BuildBomb(scene, look, manager);
        // The victim depends on the counters, so the look is found from the same taps the manager
        // was given.
        manager.explode1 = Blast(scene, "explode1", rings[0].Looks[Misser(0, taps[0])], playerBody: false);
        manager.explode2 = Blast(scene, "explode2", rings[1].Looks[Misser(1, taps[1])], playerBody: false);
        manager.explode3 = Blast(scene, "explode3", rings[2].Looks[Misser(2, taps[2])], playerBody: false);
        manager.explodeMe = Blast(scene, "explodeMe", rings[0].Looks[0], playerBody: true);

        manager.bombSFX = Sound(manager.GameObject, BombRallySounds.Boom);
        manager.BatSFX = Sound(manager.GameObject, BombRallySounds.Bat);

        HudBuilder.Add(scene, slot.Counters(), out var controls, bindFailRetry: false);
        // Retry replays the stage in this scene (a reload would start again from stage 1).
        controls.FailRetry.OnClick.AddListener(manager.Retry);
        BuildCanvas(scene, manager);
        BuildCamera(scene, rings);
        Autoplayer.AddIfOn<BombRallyAutoplayer>(manager.GameObject);
    }

    // The counters per stage, checked: a computer contestant's entry below 0 never reaches -1, so its stage could not end.
    private static int[][] Taps(BombRallyTunables t)
    {
        // Missing Data is an error, but a missing counter array becomes an empty one, for which
        // Misser falls back to its defaults.
        var data = t.Data ?? throw new ArgumentException("The rally needs its counters.", nameof(t));
        int[][] taps = [data.bombTaps1 ?? [], data.bombTaps2 ?? [], data.bombTaps3 ?? []];
        for (int s = 0; s < 3; s++)
        {
            // Starts at 1 because the player's entry is unused, and ignores entries beyond the
            // ring's size.
            for (int slot = 1; slot < taps[s].Length && slot < Sizes[s]; slot++)
            {
                if (taps[s][slot] < 0)
                    throw new ArgumentException($"Stage {s + 1} slot {slot} returns the bomb {taps[s][slot]} times: a computer contestant's count must be at least 0.", nameof(t));
            }
        }
        return taps;
    }

    // The computer contestant who misses first in a stage, found by playing its rally through with the player catching.
    internal static int Misser(int stage, int[] source)
    {
        // A slot with no entry in source gets its own slot number as its count. The first receiver
        // is the neighbour of the stage's launcher in the direction of travel: launcher 2 stepping
        // +1 gives 3, launcher 3 stepping -1 gives 2, launcher 0 stepping +1 gives 1.
        int n = Sizes[stage];
        int[] left = new int[n];
        for (int i = 0; i < n; i++)
            left[i] = i;
        Array.Copy(source, left, Math.Min(source.Length, n));
        (int index, int step) = stage switch { 0 => (3, 1), 1 => (2, -1), _ => (1, 1) };
        for (int flight = 0; flight < 10_000; flight++)
        {
            // The double modulo wraps both ways: in a ring of 4, -1 becomes 3 and 4 becomes 0.
            index = ((index % n) + n) % n;
            // A count of c allows c returns and misses on visit c + 1; the player's visits cost
            // nothing. Stage 1 with [0, 2, 3, 1] visits 2, 1, 0, 3, 2, 1, 0, 3, and slot 3 goes 1,
            // 0, -1, so 3 is returned.
            if (index != 0 && --left[index] < 0)
                return index;
            index += step;
        }
        // Reached when the counts are so high that nobody misses within the flight cap, which
        // keeps the loop finite.
        return 1;
    }

    private static AudioSource Sound(GameObject host, AudioClip clip)
    {
        var source = host.AddComponent<AudioSource>();
        source.Clip = clip;
        return source;
    }

    private static void BuildGround(Scene scene, BombRallyLook look)
    {
        var settings = scene.GetService<RenderSettings>();
        settings.SkyColor = BombRallyLook.Sky;
        // Fog in the sky's colour blends the distant ground into the background.
        settings.SetFog(BombRallyLook.Sky, 30f, 80f);
        settings.LightDirection = Vector3.Normalize(new Vector3(0.35f, -1f, 0.5f));
        // Half the 0.5 thickness lies below the centre at -0.25, so the top is at y = 0, where the
        // stations stand.
        var ground = look.Part(new GameObject("Playground", scene), "Ground", new(0f, -0.25f, 0f), new(120f, 0.5f, 120f), look.Lit(BombRallyLook.Ground));
        ground.AddComponent<BoxCollider>();
    }

    private static void BuildCamera(Scene scene, Ring[] rings)
    {
        var cam = new GameObject("Main Camera", scene);
        var camera = cam.AddComponent<Camera>();
        camera.FieldOfView = 52f;
        var rig = cam.AddComponent<RingCamera>();
        rig.rings = [.. rings.Select(r => r.Root)];
        // Positions and lookAt must keep the order of rings, since RingCamera uses one index for
        // all three. The camera sits 5.4 behind the player's station: for radius 2.4 that is 7.8
        // from the centre.
        rig.positions = [.. rings.Select(r => r.Centre + new Vector3(0f, 5.6f, -r.Radius - 5.4f))];
        rig.lookAt = [.. rings.Select(r => r.Centre + new Vector3(0f, 1.3f, 0.4f))];
        cam.Transform.Position = rig.positions[0];
        cam.Transform.LookAt(rig.lookAt[0]);
        // The half width comes from the first ring, the widest (2.4 + 0.9 = 3.3), so it also
        // covers the later ones; RingCamera then moves only the target.
        rig.framing = NarrowWindowFraming.Add(camera, rig.lookAt[0], halfWidth: rings[0].Radius + 0.9f);
    }
}
