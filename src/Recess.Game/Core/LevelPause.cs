using Recess.Engine.UI;

namespace Recess.Game.Core;

/// <summary>
/// A level's pause and mute, the same in every level (the HUD's and those with their own screens): Esc, P or a pad's Start
/// pauses and resumes, M mutes and unmutes, and losing the window's focus pauses a player's game (a demo plays on). The
/// pause panel stops scaled time; nothing counts as a tap while it shows. One per level scene, reached through
/// <see cref="Instance"/>; <see cref="PauseBuilder"/> makes it with its controls.
/// </summary>
public sealed class LevelPause : Behaviour
{
    public static LevelPause? Instance;

    public GameObject pausePanel = null!;

    /// <summary>Hidden while the pause panel shows (the HUD's in-play group), if any.</summary>
    public GameObject? inPlay;

    public Toggle? muteToggle;

    public Button? pauseButton;

    /// <summary>The pause panel's own card, and the pages that take its place (settings, levels).</summary>
    public GameObject? mainCard;
    public GameObject? settingsPage;
    public GameObject? levelsPage;

    /// <summary>The frame-rate read-out, shown when the settings ask for it.</summary>
    public GameObject? frameRate;

    /// <summary>True once the level shows its result: the pause keys and focus loss do nothing then.</summary>
    public Func<bool>? HasEnded;

    private bool _wasFocused = true;

    public bool IsPaused => pausePanel.IsAlive() && pausePanel.ActiveInHierarchy;

    /// <summary>True while the live level's pause panel shows.</summary>
    public static bool Paused => SingleInstance.Live(Instance) is { IsPaused: true };

    protected override void Awake() => SingleInstance.Publish(ref Instance, this);

    protected override void OnDestroy() => SingleInstance.Clear(ref Instance, this);

    // The icon shows the one muted state, whoever set it (--mute, M, the icon in an earlier level).
    protected override void Start()
    {
        muteToggle?.SetIsOnWithoutNotify(Runtime.Audio.Muted);
        var settings = GameSettings.Of(Runtime);
        settings.ApplyVolume(Runtime);
        Show(frameRate, settings.ShowFrameRate);
    }

    protected override void Update()
    {
        bool focused = Input.Focused;
        bool lostFocus = _wasFocused && !focused;
        _wasFocused = focused;
        if (HasEnded?.Invoke() == true)
            return;
        if (lostFocus && !IsPaused && Runtime.Autoplay == AutoplayMode.Off)
        {
            Pause();
            return;
        }
        if (Input.GetKeyDown(Key.Escape) || Input.GetKeyDown(Key.P))
        {
            if (IsPaused)
                Resume();
            else
                Pause();
        }
        if (Input.GetKeyDown(Key.M))
            ToggleMute();
    }

    public void Pause()
    {
        Time.TimeScale = 0f;
        Show(inPlay, false);
        ShowPage(null);
        Show(pausePanel, true);
    }

    /// <summary>Puts <paramref name="page"/> in the pause card's place; null brings the card back.</summary>
    public void ShowPage(GameObject? page)
    {
        Show(mainCard, page is null);
        Show(settingsPage, page is not null && page == settingsPage);
        Show(levelsPage, page is not null && page == levelsPage);
    }

    public void ShowFrameRate(bool on) => Show(frameRate, on);

    public void Resume()
    {
        Show(inPlay, true);
        Show(pausePanel, false);
        Time.TimeScale = 1f;
    }

    /// <summary>The pause panel's retry: this scene again at time scale 1; nothing stored changes.</summary>
    public void Retry() => ReloadLevel(this);

    /// <summary>Time scale 1 (a pause may have left it at 0), then the scene of <paramref name="from"/> again.</summary>
    public static void ReloadLevel(Behaviour from)
    {
        ArgumentNullException.ThrowIfNull(from);
        from.Time.TimeScale = 1f;
        var scene = from.Scene;
        var scenes = from.SceneManager;
        if (scene.BuildIndex >= 0)
            scenes.LoadScene(scene.BuildIndex);
        else if (scenes.IndexOf(scene.Name) >= 0)
            scenes.LoadScene(scene.Name);
        else
            from.Log.Write("Retry: this scene is not in the build list");
    }

    /// <summary>Flips the one muted state; the icon follows.</summary>
    public void ToggleMute()
    {
        if (muteToggle.IsAlive())
            muteToggle.IsOn = !muteToggle.IsOn;
        else
            Runtime.Audio.Muted = !Runtime.Audio.Muted;
    }

    /// <summary>Bound to the icon's value change: on is muted. Not stored.</summary>
    public void ApplyMuteIcon() => Runtime.Audio.Muted = muteToggle.IsAlive() && muteToggle.IsOn;

    private static void Show(GameObject? panel, bool on)
    {
        if (panel.IsAlive())
            panel.SetActive(on);
    }
}
