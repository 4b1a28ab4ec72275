using Recess.Engine.UI;
using static Recess.Game.Core.HudStyle;

namespace Recess.Game.Core;

/// <summary>
/// The pause and mute buttons at the top right and the pause panel (resume, retry) over everything, with the
/// <see cref="LevelPause"/> that runs them: one look and one behaviour for the HUD and for levels with their own screens.
/// </summary>
public static partial class PauseBuilder
{
    /// <summary>The buttons and panel <see cref="Add"/> made.</summary>
    public sealed record Controls(LevelPause Pause, Button PauseButton, Toggle Mute, Button Resume, Button Retry);

    /// <summary>
    /// Adds the pause controls to <paramref name="root"/> (a canvas): the buttons into <paramref name="buttonsParent"/>
    /// (the in-play group, hidden while paused), the panel last so it draws on top. Retry reloads this scene at time scale 1.
    /// </summary>
    public static Controls Add(GameObject root, GameObject buttonsParent, Func<bool> hasEnded, GameObject? inPlay = null)
    {
        ArgumentNullException.ThrowIfNull(root);
        var pause = root.AddComponent<LevelPause>();
        pause.inPlay = inPlay;
        pause.HasEnded = hasEnded;

        var pauseButton = Button("Pause", buttonsParent, "", Pink, Anchor.TopRight, new(-40f, -40f), new(140f, 140f));
        var bars = pauseButton.GameObject;
        Panel("BarL", bars, Anchor.Center, new(-18f, 0f), new(22f, 70f), Color.White, 8f);
        Panel("BarR", bars, Anchor.Center, new(18f, 0f), new(22f, 70f), Color.White, 8f);

        var muteBg = Panel("Mute", buttonsParent, Anchor.TopRight, new(-200f, -40f), new(140f, 140f), Teal, 70f);
        muteBg.OutlineColor = Ink.WithAlpha(0.35f);
        muteBg.OutlineWidth = 8f;
        muteBg.RaycastTarget = true;
        Panel("Body", muteBg.GameObject, Anchor.Center, new(-22f, 0f), new(26f, 36f), Color.White, 4f);
        Panel("Cone", muteBg.GameObject, Anchor.Center, new(4f, 0f), new(26f, 72f), Color.White, 10f);
        Panel("Wave", muteBg.GameObject, Anchor.Center, new(34f, 0f), new(12f, 44f), Color.White, 6f);
        var cross = Label("Muted", muteBg.GameObject, "X", 120f, Anchor.Stretch, Vector2.Zero, Vector2.Zero, Fail);
        var mute = muteBg.GameObject.AddComponent<Toggle>();
        mute.TargetGraphic = muteBg;
        mute.Checkmark = cross.GameObject;
        mute.SetIsOnWithoutNotify(false);
        pause.muteToggle = mute;
        pause.pauseButton = pauseButton;

        // The frame-rate read-out, shown when the settings ask for it.
        var fps = Label("FrameRate", root, "", 44f, Anchor.BottomLeft, new(30f, 30f), new(520f, 64f), Yellow, TextAlignment.Left);
        fps.GameObject.AddComponent<FPS>().fpsText = fps;
        pause.frameRate = fps.GameObject;

        var dim = Overlay("pausePanel", root, PauseDim);
        var card = Panel("Card", dim.GameObject, Anchor.Center, Vector2.Zero, new(820f, 1000f), Card, 64f);
        card.OutlineColor = Pink;
        card.OutlineWidth = 10f;
        Label("Title", card.GameObject, "PAUSED", 130f, Anchor.Top, new(0f, -90f), new(700f, 170f), Pink);
        var resume = MainControl(Button("Resume", card.GameObject, "RESUME", Go, Anchor.Top, new(0f, -330f), new(600f, 170f), 100f));
        var retry = Button("Retry", card.GameObject, "RETRY", HudStyle.Retry, Anchor.Top, new(0f, -530f), new(600f, 150f), 90f);
        var settings = Button("Settings", card.GameObject, "SETTINGS", Teal, Anchor.Top, new(-155f, -720f), new(290f, 130f), 60f);
        var levels = Button("Levels", card.GameObject, "LEVELS", Teal, Anchor.Top, new(155f, -720f), new(290f, 130f), 60f);
        Label("Keys", card.GameObject, "ESC / P / START: RESUME    M: MUTE", 40f, Anchor.Bottom, new(0f, 40f), new(760f, 56f), Teal);
        pause.pausePanel = dim.GameObject;
        pause.mainCard = card.GameObject;
        pause.settingsPage = BuildSettingsPage(dim.GameObject, pause);
        pause.levelsPage = BuildLevelsPage(dim.GameObject, pause);
        settings.OnClick.AddListener(() => pause.ShowPage(pause.settingsPage));
        levels.OnClick.AddListener(() => pause.ShowPage(pause.levelsPage));
        dim.GameObject.SetActive(false);

        pauseButton.OnClick.AddListener(pause.Pause);
        resume.OnClick.AddListener(pause.Resume);
        retry.OnClick.AddListener(pause.Retry);
        mute.OnValueChanged.AddListener(_ => pause.ApplyMuteIcon());
        foreach (var b in new[] { pauseButton, resume, retry, settings, levels })
            b.OnClick.AddListener(() => HudSounds.Play(HudSounds.Cue.Click));
        return new Controls(pause, pauseButton, mute, resume, retry);
    }

}
