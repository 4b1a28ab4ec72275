using Recess.Engine.UI;

namespace Recess.Game.Core;

/// <summary>
/// Adds the standard HUD to a level scene in one call: a canvas with the level label, the survivor read-outs, pause and
/// mute, and the pause, success and failure panels with their overlays, all bound to a new <see cref="UIManager"/>.
/// On the 1080 x 1920 reference, anchored to the window's edges (labels top-left and top, controls top-right, panels
/// centred), so it reads from a 640 x 360 window to full screen.
/// </summary>
public static partial class HudBuilder
{
    public const int CanvasSortOrder = 10;

    /// <summary>
    /// Builds the HUD into <paramref name="scene"/> (call from the scene builder). Unless <paramref name="bindFailRetry"/>
    /// is false, every control is bound to its <see cref="UIManager"/> operation; the level binds that one itself then.
    /// With autoplay on, a <see cref="ResultAutopilot"/> presses next after a success and retry after a failure.
    /// </summary>
    public static UIManager Add(Scene scene, HudCounters counters, bool bindFailRetry = true) =>
        Add(scene, counters, out _, bindFailRetry);

    public static UIManager Add(Scene scene, HudCounters counters, out HudControls controls, bool bindFailRetry = true)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(counters);
        var root = new GameObject("HUD Canvas", scene);
        root.AddComponent<Canvas>().SortOrder = CanvasSortOrder;
        root.AddComponent<HudAudio>();
        var ui = root.AddComponent<UIManager>();
        ui.totalPlayers = counters.TotalPlayers;
        ui.currentPlayers = counters.CurrentPlayers;
        ui.StartPlayers = counters.CurrentPlayers;
        ui.totalLvlPlayers = counters.LevelPlayers;
        ui.currentLvlPlayers = counters.LevelPlayers;
        ui.EndSuvivedPlayerCount = counters.EndSurvivors;

        var hud = BuildHud(ui, root, counters.LevelPlayers > 0);
        var (next, successRetry) = BuildSuccess(ui, root);
        var failRetry = BuildFail(ui, root);
        var pause = PauseBuilder.Add(root, hud, () => ui.HasEnded, inPlay: hud);
        ui.pausePanel = pause.Pause.pausePanel;
        ui.muteToggle = pause.Mute;

        controls = new HudControls
        {
            Pause = pause.PauseButton, Resume = pause.Resume, PauseRetry = pause.Retry, Mute = pause.Mute,
            Next = next, SuccessRetry = successRetry, FailRetry = failRetry,
        };
        Bind(ui, controls, bindFailRetry);
        // The labels show the scene's counters before the first frame.
        ui.CurrentPlayers = ui.currentPlayers;
        ui.TotalLvlPlayers = ui.totalLvlPlayers;
        ui.CurrentLvlPlayers = ui.currentLvlPlayers;

        if (scene.Runtime.Autoplay != AutoplayMode.Off)
        {
            var pilot = root.AddComponent<ResultAutopilot>();
            pilot.Controls = controls;
        }
        return ui;
    }

    private static void Bind(UIManager ui, HudControls c, bool bindFailRetry)
    {
        // Pause, resume, the pause panel's retry and mute are bound by PauseBuilder.
        c.Next.OnClick.AddListener(ui.OnNext);
        c.SuccessRetry.OnClick.AddListener(ui.OnReload);
        if (bindFailRetry)
            c.FailRetry.OnClick.AddListener(ui.OnReload);
        foreach (var b in new[] { c.Next, c.SuccessRetry, c.FailRetry })
            b.OnClick.AddListener(() => HudSounds.Play(HudSounds.Cue.Click));
    }
}
