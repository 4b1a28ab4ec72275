using Recess.Engine.Audio;
using Recess.Engine.Rendering;
using Recess.Engine.UI;
using Recess.Game.Core;
using static Recess.Game.Core.HudStyle;

namespace Recess.Game.Games.Tombstones;

/// <summary>
/// Builds a tombstone interlude: the board of every contestant of the game, a title and the survivors, the HUD, and the
/// step that leads on once the board's run has sunk.
/// </summary>
public static partial class TombstonesScene
{
    public const string MiniGame = "Tombstones";

    public static SceneDefinition Level(LevelSlot slot, TombstonesTunables tunables) =>
        new(slot.SceneName, scene => Build(scene, slot, tunables), MiniGame, slot.Variant);

    public static void Build(Scene scene, LevelSlot slot, TombstonesTunables t)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(slot);
        ArgumentNullException.ThrowIfNull(t);
        SetUpWorld(scene, t);
        var board = BuildBoard(scene, t);
        var counters = slot.Counters();
        BuildTitle(scene, counters.CurrentPlayers);
        var ui = HudBuilder.Add(scene, counters with { EndSurvivors = counters.CurrentPlayers }, out var controls);

        var flow = board.GameObject.AddComponent<TombInterlude>();
        flow.board = board;
        flow.uIManager = ui;
        flow.holdSeconds = t.HoldSeconds;
        if (Autoplayer.AddIfOn<TombstonesAutoplayer>(board.GameObject) is { } auto)
            auto.next = controls.Next;
    }

    private static void SetUpWorld(Scene scene, TombstonesTunables t)
    {
        SceneSetup.Sky(scene, TombLook.Sky, 40f, 110f).LightDirection = Vector3.Normalize(new Vector3(0.4f, -1f, 0.6f));

        var (width, depth) = BoardSize(t);
        var ground = new GameObject("Ground", scene);
        ground.Transform.Position = new Vector3(0f, 0f, depth / 2f);
        MeshRenderer.Add(ground, Primitives.Plane(width + 60f, depth + 60f, 4), new Material { Color = TombLook.Grass });

        // Looking down the rows from the front, so the standing contestants are near and the old graves far.
        SceneSetup.FixedCamera(scene, new Vector3(0f, 10.5f, -9f), new Vector3(0f, 0f, depth * 0.32f), 52f);
    }

    private static (float Width, float Depth) BoardSize(TombstonesTunables t)
    {
        int columns = Math.Max(1, t.Columns);
        int rows = (t.Plots + columns - 1) / columns;
        return ((columns - 1) * t.SpacingX, Math.Max(0, rows - 1) * t.SpacingZ);
    }

    private static TombRandom BuildBoard(Scene scene, TombstonesTunables t)
    {
        var look = new TombLook();
        var root = new GameObject("TombRandom", scene);
        // Built inactive so every plot is in place before the board's first enable shows them.
        root.SetActive(false);
        var board = root.AddComponent<TombRandom>();
        board.startIndex = t.StartIndex;
        board.noOfEliminations = t.NoOfEliminations;
        board.thudSource = root.AddComponent<AudioSource>();
        board.thudClip = TombstonesSounds.Thud;

        var (width, depth) = BoardSize(t);
        int columns = Math.Max(1, t.Columns);
        var outfits = root.AddComponent<TombCharOutfitRef>();
        for (int i = 0; i < t.Plots; i++)
        {
            // Plot 0 sits at the back left; the board reads like text towards the camera.
            float x = -width / 2f + (i % columns) * t.SpacingX;
            float z = depth - (i / columns) * t.SpacingZ;
            var plot = BuildPlot(root, look, new Vector3(x, 0f, z), i);
            board.tombs.Add(plot);
            outfits.activePlayers.Add(plot.character!);
        }
        outfits.SetRandomChar();
        root.SetActive(true);
        return board;
    }
}
