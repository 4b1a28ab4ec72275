using Recess.Engine.UI;
using static Recess.Game.Core.HudStyle;

namespace Recess.Game.Core;

/// <summary>
/// The pause and mute buttons at the top right and the pause panel (resume, retry) over everything, with the
/// <see cref="LevelPause"/> that runs them: one look and one behaviour for the HUD and for levels with their own screens.
/// </summary>
public static class PauseBuilder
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

        var dim = Overlay("pausePanel", root, PauseDim);
        var card = Panel("Card", dim.GameObject, Anchor.Center, Vector2.Zero, new(820f, 900f), Card, 64f);
        card.OutlineColor = Pink;
        card.OutlineWidth = 10f;
        Label("Title", card.GameObject, "PAUSED", 130f, Anchor.Top, new(0f, -90f), new(700f, 170f), Pink);
        var resume = MainControl(Button("Resume", card.GameObject, "RESUME", Go, Anchor.Center, new(0f, -10f), new(600f, 170f), 100f));
        var retry = Button("Retry", card.GameObject, "RETRY", HudStyle.Retry, Anchor.Bottom, new(0f, 110f), new(600f, 150f), 90f);
        Label("Keys", card.GameObject, "ESC / P / START: RESUME    M: MUTE", 40f, Anchor.Bottom, new(0f, 30f), new(760f, 56f), Teal);
        pause.pausePanel = dim.GameObject;
        dim.GameObject.SetActive(false);

        pauseButton.OnClick.AddListener(pause.Pause);
        resume.OnClick.AddListener(pause.Resume);
        retry.OnClick.AddListener(pause.Retry);
        mute.OnValueChanged.AddListener(_ => pause.ApplyMuteIcon());
        foreach (var b in new[] { pauseButton, resume, retry })
            b.OnClick.AddListener(() => HudSounds.Play(HudSounds.Cue.Click));
        return new Controls(pause, pauseButton, mute, resume, retry);
    }

}
