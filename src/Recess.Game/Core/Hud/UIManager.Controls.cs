using Recess.Engine.Tweening;
using Recess.Engine.UI;

namespace Recess.Game.Core;

// The HUD's labels, its controls (pause, resume and mute through the level's LevelPause; next, retry) and the survivor count-down.
public sealed partial class UIManager
{
    public Text? LevelNo;
    public Text? plyrCnt_sPanel;
    public Text? plyrCnt_fPanel;
    public Toggle? muteToggle;
    public Text? totalPlyrCnt_Txt;
    public Text? lvlPlyrCnt_Txt;
    public Text? lvlPlyrCnt_Txt2;

    private static void SetLabel(Text? label, string text)
    {
        if (label.IsAlive())
            label.Value = text;
    }

    private static void PlayCue(HudSounds.Cue cue) => HudSounds.Play(cue);

    // Pause, resume and mute are the level's LevelPause, the same as in levels with their own screens.
    private LevelPause? Pause => GetComponent<LevelPause>();

    public void OnPause() => Pause?.Pause();

    public void OnResume() => Pause?.Resume();

    /// <summary>Bound to the mute toggle's value change: on is muted (the one muted state). Not stored.</summary>
    public void ToggleMute() => Pause?.ApplyMuteIcon();

    /// <summary>The next control: counter + 1 is written, read back, and its level opens. The time scale is left alone.</summary>
    public void OnNext() => LevelProgress.AdvanceAndLoad(Runtime);

    /// <summary>The retry control: time scale 1 (a pause may have left it at 0), then this scene again; the counter is unchanged.</summary>
    public void OnReload() => LevelPause.ReloadLevel(this);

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
