using Recess.Engine.Tweening;
using Recess.Engine.UI;

namespace Recess.Game.Core;

// The HUD's labels, its controls (pause, resume, mute, next, retry, with Esc/P and M) and the survivor count-down.
public sealed partial class UIManager
{
    public Text? LevelNo;
    public Text? plyrCnt_sPanel;
    public Text? plyrCnt_fPanel;
    public Toggle? muteToggle;
    public Text? totalPlyrCnt_Txt;
    public Text? lvlPlyrCnt_Txt;
    public Text? lvlPlyrCnt_Txt2;

    private bool _wasFocused = true;

    private static void SetLabel(Text? label, string text)
    {
        if (label.IsAlive())
            label.Value = text;
    }

    private static void PlayCue(HudSounds.Cue cue) => HudSounds.Play(cue);

    protected override void Update()
    {
        bool focused = Input.Focused;
        bool lostFocus = _wasFocused && !focused;
        _wasFocused = focused;
        if (HasEnded)
            return;
        // Leaving the window pauses a player's game; a demo plays on.
        if (lostFocus && !IsPaused && Runtime.Autoplay == AutoplayMode.Off)
        {
            OnPause();
            return;
        }
        if (Input.GetKeyDown(Key.Escape) || Input.GetKeyDown(Key.P))
        {
            if (IsPaused)
                OnResume();
            else
                OnPause();
        }
        if (Input.GetKeyDown(Key.M) && muteToggle.IsAlive())
            muteToggle.IsOn = !muteToggle.IsOn;
    }

    public void OnPause()
    {
        Time.TimeScale = 0f;
        Show(hud, false);
        Show(pausePanel, true);
    }

    public void OnResume()
    {
        Show(hud, true);
        Show(pausePanel, false);
        Time.TimeScale = 1f;
    }

    /// <summary>Bound to the mute toggle's value change: on silences the listener, off restores it. Not stored.</summary>
    public void ToggleMute()
    {
        bool on = muteToggle.IsAlive() && muteToggle.IsOn;
        Runtime.Audio.MasterVolume = on ? 0f : 1f;
    }

    /// <summary>The next control: counter + 1 is written, read back, and its level opens. The time scale is left alone.</summary>
    public void OnNext() => LevelProgress.AdvanceAndLoad(Runtime);

    /// <summary>The retry control: time scale 1 (a pause may have left it at 0), then this scene again; the counter is unchanged.</summary>
    public void OnReload()
    {
        Time.TimeScale = 1f;
        if (Scene.BuildIndex >= 0)
            SceneManager.LoadScene(Scene.BuildIndex);
        else if (SceneManager.IndexOf(Scene.Name) >= 0)
            SceneManager.LoadScene(Scene.Name);
        else
            Log.Write("Retry: this scene is not in the build list");
    }

    // Counts the read-outs from currentPlayers down to EndSuvivedPlayerCount over 2 s, out-quad; never up.
    private void endReduction()
    {
        int temp = Math.Max(currentPlayers, EndSuvivedPlayerCount);
        Tween.To(this, () => temp, v =>
        {
            temp = v;
            currentPlayers = temp;
            CurrentLvlPlayers = temp;
            string text = SurvivorText(temp);
            SetLabel(plyrCnt_sPanel, text);
            SetLabel(plyrCnt_fPanel, text);
        }, EndSuvivedPlayerCount, CountDownSeconds);
    }
}
