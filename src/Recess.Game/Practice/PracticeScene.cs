/*
 * Builds a whole playable practice level in code, with no scene asset. Build sets up the
 * surroundings and the contestant first, then creates the PracticeLevel component and passes it to
 * BuildMeter, which makes the canvas and writes the needle, zone, hit text and miss markers back
 * into the level's fields. From then on PracticeLevel drives those widgets each frame from its
 * TimingMeter. The tunables must be on the level before BuildMeter runs, because the number of
 * miss markers comes from them.
 */
using Recess.Engine.Physics;
using Recess.Engine.Rendering;
using Recess.Engine.UI;
using Recess.Game.Core;
using Recess.Game.Models;
using static Recess.Game.Core.HudStyle;

namespace Recess.Game.Practice;

/// <summary>Builds the practice level: a contestant on the playground, the meter and its counters, and the HUD.</summary>
public static class PracticeScene
{
    /// <summary>
    /// The centre is left at its default of 0.7, so the green spans 0.7 ± 0.15, from 0.55 to 0.85
    /// of the track.
    /// </summary>
    public static readonly TimingMeter.Tunables Easy = new(1.5f, 0.3f, 3, 4);
    public static readonly TimingMeter.Tunables Normal = new(1.1f, 0.22f, 4, 3, 0.65f);
    /// <summary>
    /// The green spans 0.675 to 0.825, and one pass of the needle takes 0.8 seconds.
    /// </summary>
    public static readonly TimingMeter.Tunables Hard = new(0.8f, 0.15f, 5, 3, 0.75f);

    public static void Build(Scene scene, TimingMeter.Tunables tunables, HudCounters counters, int playerNumber = Contestants.PlayerNumber)
    {
        ArgumentNullException.ThrowIfNull(scene);
        SceneSetup.Sky(scene, Color.FromHex("#8CC8F0"), 20f, 80f);
        SceneSetup.FixedCamera(scene, new Vector3(0f, 2.2f, 5.2f), new Vector3(0f, 1.1f, 0f), 50f);
        var sun = new GameObject("Sun", scene);
        sun.Transform.Rotation = MathX.LookRotation(new Vector3(0.35f, -1f, -0.5f), Vector3.UnitY);
        sun.AddComponent<Light>();
        var ground = new GameObject("Ground", scene);
        MeshRenderer.Add(ground, Primitives.Plane(120f, 120f, 4), new Material { Color = Color.FromHex("#E9D8A6") });
        var floor = ground.AddComponent<BoxCollider>();
        // A box one unit thick centred at -0.5 has its top face at y = 0, level with the visible
        // ground.
        floor.Center = new Vector3(0f, -0.5f, 0f);
        floor.Size = new Vector3(120f, 1f, 120f);
        var court = new GameObject("Court", scene);
        // Raised slightly so the disc does not flicker against the ground plane at the same
        // height.
        court.Transform.Position = new Vector3(0f, 0.01f, 0f);
        MeshRenderer.Add(court, Primitives.Disc(1.6f, 32), new Material { Color = Color.FromHex("#FF8C42") });

        var player = ContestantFigure.Build(scene, new FigureOptions { Body = BodyType.BaseGirl, Shirt = Color.FromHex("#1FA37A"), Number = playerNumber });
        player.GameObject.Tag = "Player";
        // Turned a little, so the number on the back shows now and then as well as the face.
        player.Transform.Rotation = MathX.FromEuler(0f, 20f, 0f);

        var level = new GameObject("Practice", scene).AddComponent<PracticeLevel>();
        // PracticeLevel.Awake makes its meter from this field, so a value assigned after Awake
        // would not reach the rule.
        level.tunables = tunables;
        level.player = player;
        BuildMeter(scene, level);
        HudBuilder.Add(scene, counters);
        Autoplayer.AddIfOn<PracticeAutoplayer>(level.GameObject);
    }

    private static void BuildMeter(Scene scene, PracticeLevel level)
    {
        var root = new GameObject("Practice Canvas", scene);
        // One below the HUD's order, so the HUD draws over the meter.
        root.AddComponent<Canvas>().SortOrder = HudBuilder.CanvasSortOrder - 1;
        Label("Prompt", root, "TAP IN THE GREEN!", 84f, Anchor.Bottom, new(0f, 430f), new(1000f, 120f), Yellow);
        var track = Panel("Meter", root, Anchor.Bottom, new(0f, 260f), new(920f, 120f), Ink.WithAlpha(0.85f), 30f);
        track.OutlineColor = Color.White;
        track.OutlineWidth = 6f;
        // The stretch across the track is provisional: PracticeLevel.Start narrows the horizontal
        // anchors to ZoneMin and ZoneMax.
        var zone = Panel("Zone", track.GameObject, Anchor.Stretch, Vector2.Zero, new(0f, -24f), Go, 12f);
        level.zone = zone.RectTransform;
        var needle = Panel("Needle", track.GameObject, Anchor.Center, Vector2.Zero, new(26f, 150f), Color.White, 10f);
        needle.OutlineColor = Ink;
        needle.OutlineWidth = 4f;
        // PracticeLevel.Update anchors the needle from the bottom to the top of the track, so the
        // height here is added to the track's: 120 + 30 gives the 150 asked for above.
        needle.RectTransform.SizeDelta = new Vector2(26f, 30f);
        level.needle = needle.RectTransform;
        level.hitsText = Label("Hits", root, "", 72f, Anchor.Bottom, new(-250f, 130f), new(440f, 100f), Color.White);
        var hearts = new List<Image>();
        // One marker per allowed miss, left to right; three misses give x = 140, 230 and 320.
        // ShowCounts greys them from the right, so this order matters.
        for (int i = 0; i < level.tunables.MissesToLose; i++)
        {
            var dot = Panel("Life", root, Anchor.Bottom, new(140f + i * 90f, 130f), new(70f, 70f), Pink, 0f);
            dot.Shape = ImageShape.Circle;
            dot.OutlineColor = Color.White;
            dot.OutlineWidth = 5f;
            hearts.Add(dot);
        }
        level.misses = [.. hearts];
    }
}
