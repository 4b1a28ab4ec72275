using Recess.Engine.Tweening;
using System.Globalization;

namespace Recess.Game.Core;

/// <summary>
/// The level HUD: level label, survivor counters, pause and mute, the success and failure panels with their survivor
/// count-down, and the mission reports. One per level scene, reached through <see cref="Instance"/>. Build it with
/// <c>HudBuilder.Add</c>; mini-games call <see cref="OnSuccess"/>, <see cref="OnEndSuccess"/> or
/// <see cref="OnFail"/> once at the end and feed the counters through the three properties.
/// </summary>
public sealed partial class UIManager : Behaviour
{
    public const float CountDownSeconds = 2f;

    public static UIManager? Instance;

    public int totalPlayers = Contestants.Total;
    public int currentPlayers = Contestants.Total;
    public int totalLvlPlayers;
    public int currentLvlPlayers;
    public int EndSuvivedPlayerCount;
    public GameObject hud = null!;
    public GameObject pausePanel = null!;
    public GameObject successPanel = null!;
    public GameObject successOverlay = null!;
    public GameObject failPanel = null!;
    public GameObject failOverlay = null!;
    public Dictionary<string, object> eventParameters = [];
    public long missionId;

    /// <summary>The group holding the level's survivors and participants; shown once the level has participants.</summary>
    public GameObject? LevelCountersGroup;

    /// <summary>
    /// Game-wide survivors; the setter refreshes the HUD read-out and both panel read-outs ("120/456"). The count tells
    /// one story whatever a level's own rule gives: it never rises, never falls below <see cref="EndSuvivedPlayerCount"/>,
    /// and once a result shows only the card's count-down moves it.
    /// </summary>
    public int CurrentPlayers
    {
        get => currentPlayers;
        set
        {
            if (HasEnded)
                return;
            value = Math.Max(EndSuvivedPlayerCount, Math.Min(value, currentPlayers));
            currentPlayers = value;
            string text = SurvivorText(value);
            SetLabel(totalPlyrCnt_Txt, text);
            SetLabel(plyrCnt_sPanel, text);
            SetLabel(plyrCnt_fPanel, text);
        }
    }

    /// <summary>
    /// A fresh try in the same scene (a level whose retry replays in place): the count starts again from
    /// <paramref name="count"/>, held to the slot's story, and the panels' count-down is left behind.
    /// </summary>
    public void Retake(int count)
    {
        Tween.Kill(this);
        currentPlayers = Math.Clamp(count, EndSuvivedPlayerCount, Math.Max(EndSuvivedPlayerCount, StartPlayers));
        string text = SurvivorText(currentPlayers);
        SetLabel(totalPlyrCnt_Txt, text);
        SetLabel(plyrCnt_sPanel, text);
        SetLabel(plyrCnt_fPanel, text);
    }

    /// <summary>The slot's count at the level's start: the count never reads more.</summary>
    public int StartPlayers = Contestants.Total;

    /// <summary>This level's participants; the setter shows "/" and the value beside the level survivors.</summary>
    public int TotalLvlPlayers
    {
        get => totalLvlPlayers;
        set
        {
            totalLvlPlayers = value;
            SetLabel(lvlPlyrCnt_Txt2, "/" + value.ToString(CultureInfo.InvariantCulture));
            // A level without its own counters keeps the pair hidden rather than showing "0/0".
            if (LevelCountersGroup.IsAlive())
                LevelCountersGroup.SetActive(value > 0);
        }
    }

    /// <summary>This level's survivors; the setter shows the value alone.</summary>
    public int CurrentLvlPlayers
    {
        get => currentLvlPlayers;
        set
        {
            currentLvlPlayers = value;
            SetLabel(lvlPlyrCnt_Txt, value.ToString(CultureInfo.InvariantCulture));
        }
    }

    /// <summary>True while the pause panel is up; levels ignore taps then.</summary>
    public bool IsPaused => pausePanel.IsAlive() && pausePanel.ActiveInHierarchy;

    /// <summary>True once either result panel (or the success overlay) is showing.</summary>
    public bool HasEnded => IsShowing(successPanel) || IsShowing(failPanel) || IsShowing(successOverlay);

    private string SurvivorText(int value) =>
        value.ToString(CultureInfo.InvariantCulture) + "/" + totalPlayers.ToString(CultureInfo.InvariantCulture);

    private static bool IsShowing(GameObject? panel) => panel.IsAlive() && panel.ActiveInHierarchy;

    private static void Show(GameObject? panel, bool on)
    {
        if (panel.IsAlive())
            panel.SetActive(on);
    }

    protected override void Awake()
    {
        SingleInstance.Publish(ref Instance, this);
        Runtime.Analytics.Setup();
    }

    protected override void Start()
    {
        int c = LevelProgress.ReadCounter(Runtime);
        missionId = LevelProgress.LevelNumber(c);
        SetLabel(LevelNo, LevelProgress.LevelLabel(c));
        eventParameters = new Dictionary<string, object>
        {
            ["missionName"] = missionId.ToString(CultureInfo.InvariantCulture),
            ["missionType"] = "level",
        };
        // The counter read above is the run's (nothing writes it in between), so a corrupt value is reported once.
        Runtime.Analytics.MissionStarted((int)Math.Min(missionId, int.MaxValue), eventParameters);
    }

    protected override void OnDestroy() => SingleInstance.Clear(ref Instance, this);

    // ---- result operations, called by the mini-games -------------------------------------------------------

    public void OnSuccess() => Succeed(showOverlay: true);

    /// <summary>As <see cref="OnSuccess"/> without the overlay (the see-saw and musical-chairs endings).</summary>
    public void OnEndSuccess() => Succeed(showOverlay: false);

    private void Succeed(bool showOverlay)
    {
        if (IsShowing(successPanel))
            return;
        Runtime.Analytics.MissionComplete(eventParameters);
        Runtime.Results.Report(Scene, true);
        Show(successPanel, true);
        if (showOverlay)
            Show(successOverlay, true);
        Show(hud, false);
        Show(pausePanel, false);
        PlayCue(HudSounds.Cue.Success);
        endReduction();
    }

    public void OnFail()
    {
        if (IsShowing(failPanel))
            return;
        Runtime.Analytics.MissionFailed(eventParameters);
        Runtime.Results.Report(Scene, false);
        Show(failPanel, true);
        Show(failOverlay, true);
        Show(hud, false);
        Show(pausePanel, false);
        PlayCue(HudSounds.Cue.Failure);
        endReduction();
    }

    /// <summary>Reports mission complete and nothing else (for a control or an animation event).</summary>
    public void MissionCompleteEvent() => Runtime.Analytics.MissionComplete(eventParameters);
}
