/*
 * Drives a level from its first press to its last stage. SetUp restores the stored stage and
 * readies its chairs and contestants; Update then handles input, raises the player, computer and
 * villain events in that order, and only afterwards advances the music. While the music is On the
 * contestants are told to run, and once runTime is used up they are told to look for chairs.
 * Setting nextStage makes the following Update call LoadNextLevel, which resets the same state and
 * stores the progress. Chairs and contestants reach the manager through the static mCLM and change
 * its fields directly, filledCount and playerDied among them.
 */
using Recess.Engine.Animation;
using Recess.Engine.Audio;
using Recess.Engine.Persistence;
using Recess.Engine.Physics;
using Recess.Engine.Rendering;
using Recess.Game.Core;

namespace Recess.Game.Games.MusicalChairs;

/// <summary>
/// Runs a musical-chairs level: the stages, the music cycle, the stored stage state, and every contestant's and the
/// villain's per-frame step through the three callback lists, called in that order each frame.
/// </summary>
public sealed partial class MusicalChairLevelManager : Behaviour
{
    public const float FadeDelaySeconds = 4f;
    public const float HesitationSeconds = 1f;
    public const float SearchSpeed = 5f;
    public const string BaseColorName = "_BaseColor";
    public const string MuteState = "Mute";
    public const string FadeIdleState = "Idle";
    public const string FadeInState = "FadeIn";

    public LevelType levelType;
    public static MusicalChairLevelManager? mCLM;
    /// <summary>
    /// True while the next press should start the music; Chair.Take refuses a chair until that
    /// press has come.
    /// </summary>
    public bool firstClick = true;
    public bool isStageOver;
    public bool nextStage;
    public int currentStage;
    public int maxstageNumber;
    public int fillChairCountPerStage;
    public GameObject? chairParent;
    public List<GameObject> chairsList = [];
    /// <summary>
    /// Chairs taken in this stage. Chair.Take raises it, and the player loses when it reaches
    /// fillChairCountPerStage without a tap of its own.
    /// </summary>
    public int filledCount;
    public Color OriginalColor;
    public Color heilightedColor;
    public GameObject npcParent = null!;
    public List<GameObject> npcList = [];
    public List<GameObject> allNpc = [];
    public List<int> npcLifeInfo = [];
    /// <summary>
    /// One entry a computer contestant, 1 while in play and 0 once out. Its order must match both
    /// npcParent's children and allNpc, since SetUp indexes it by the first and LoadNextLevel by
    /// the second.
    /// </summary>
    public List<int> npcLifeInfoTemp = [];
    public MusicalChairCharacter mainPlayer = null!;
    public bool playerDied;
    public bool isLastPlayerisMainPlayer;
    public VillanScript? villan;
    public GameObject VillanPosition = null!;
    public MusicCondition musicCondition;
    public float runTime;
    /// <summary>
    /// Static events keep their handlers across scenes, so each subscriber must remove its own when
    /// disabled.
    /// </summary>
    public static event Action? PlayerUpdateEvent;
    public static event Action? NpcUpdateEvent;
    public static event Action? VillanUpdate;
    public ParticleSystem? bassParticle;
    public bool playParticleOnce = true;
    public List<LevelInformation> levelInformation = [];
    public bool timeToKill;
    public GameObject? lastPlayer;
    public Animator? soundAnimator;
    public GameObject? endCamPosition;
    public GameObject? winMixamo;
    public GameObject? blueBg;
    public Animator? fadeInOutImage;
    public bool playFadeInEffect;
    public GameObject? tutorialHand;
    public bool playPanicAnimationOnce = true;
    public AudioSource? musicalChairSound;
    /// <summary>
    /// True when the music has still to be started: StartRunnuing clears it after Play, and a pause
    /// or a new stage sets it again.
    /// </summary>
    public bool playSoundOnce = true;

    /// <summary>Played when the player takes a chair.</summary>
    public AudioSource? seatSound;

    /// <summary>The HUD the builder hands over: at enable <c>UIManager.Instance</c> may not be set yet.</summary>
    public UIManager? ui;

    /// <summary>The game-wide survivors when the level's first stage starts (the slot's start).</summary>
    public int storyStart;

    public UIManager? Hud => SingleInstance.Live(ui) ?? SingleInstance.Live(UIManager.Instance);

    private bool Paused => Hud is { IsPaused: true };

    protected override void OnEnable() => SetUp();

    protected override void OnDisable() => Save();

    protected override void OnDestroy() => SingleInstance.Clear(ref mCLM, this);

    private void SetUp()
    {
        firstClick = true;
        isStageOver = false;
        tutorialHand?.SetActive(true);
        SingleInstance.PublishIfNone(ref mCLM, this);
        var stored = StoredStageState.Read(Runtime.Prefs, Log, Scene.Name, maxstageNumber, npcLifeInfo, npcLifeInfoTemp);
        currentStage = stored.Stage;
        npcLifeInfo = stored.NpcLife;
        npcLifeInfoTemp = stored.NpcLifeTemp;

        int s = currentStage;
        for (int i = 0; i < levelInformation.Count; i++)
        {
            if (i != s)
                levelInformation[i].stage.SetActive(false);
        }
        // Throws if the stored stage lies outside the list, so levelInformation must be filled
        // before this component is enabled.
        var info = levelInformation[s];
        info.stage.SetActive(true);
        fillChairCountPerStage = info.fillChairCountPerStage;
        runTime = info.StageTime;
        mainPlayer.pathCreater = info.pathCreater;
        mainPlayer.SetAgentEnabled(true);
        villan?.SetAgentEnabled(true);
        bassParticle = info.bassParticle;
        soundAnimator = info.soundAnimator;
        // Hidden until the music first plays; Update activates it together with the bass
        // particles.
        soundAnimator?.GameObject.SetActive(false);
        mainPlayer.SizeDetector(info.chairDectorColliderSize);
        chairParent = info.chairParent;
        chairsList.Clear();
        foreach (var chair in chairParent.Transform.Children)
        {
            chairsList.Add(chair.GameObject);
            // The final stage and the duel keep their chairs' own colours; in these same cases
            // Chair.HighlightMaterial lights the chair itself and not its cushion.
            if (levelType != LevelType.Chair1 && s < maxstageNumber)
                PaintChair(chair.GameObject);
        }
        npcList.Clear();
        var npcs = npcParent.Transform.Children;
        for (int k = 0; k < npcs.Count; k++)
        {
            // A child beyond the stored list, or with an entry other than 1, is left out of the
            // stage.
            if (k < npcLifeInfoTemp.Count && npcLifeInfoTemp[k] == 1)
                npcList.Add(npcs[k].GameObject);
        }
        PrepareComputerContestants(info);
        ShowCounters();
    }

    // A resumed stage shows the survivors it resumes with: one strike a cleared stage.
    private void ShowCounters()
    {
        if (ui is not { } hud)
            return;
        // The added 1 is the player: 3 computer contestants show 4. Below, a storyStart of 100 at
        // stage 2 shows 98.
        hud.CurrentLvlPlayers = npcList.Count + 1;
        hud.CurrentPlayers = storyStart - currentStage;
    }

    private void PaintChair(GameObject chair)
    {
        // A renderer with fewer than four materials is left unpainted, since index 3 would be out
        // of range.
        if (chair.GetComponent<MeshRenderer>() is { } r && r.Materials.Length > 3)
            r.Materials[3].SetColor(BaseColorName, OriginalColor);
    }

    // Set-up step 5.6 and stage change step 9: every computer contestant in play to its start on the stage's loop.
    private void PrepareComputerContestants(LevelInformation info)
    {
        // The index j counts the contestants in play, not npcParent's children. If child 1 is out
        // at set-up, child 2 moves up and takes npcPositions[1].
        for (int j = 0; j < npcList.Count; j++)
        {
            var npc = npcList[j].GetComponent<MusicalChairNpc>()!;
            npc.pathCreater = info.pathCreater;
            npc.SetAgentEnabled(true);
            npc.SetObstacleEnabled(false);
            // An entry the stage does not have keeps the contestant where it is on the loop.
            if (j < info.npcPositions.Count)
                npc.startPoint = info.npcPositions[j];
            npc.searchForChair = true;
            npc.waitForRun = true;
            npc.SetColliderEnabled(true);
            npc.SetGravity(true);
            npc.playPanicOnce = true;
            npc.safeFromElimination = false;
            npc.BeginStage();
        }
    }

    protected override void Update()
    {
        // The flag is a one-time request. It is cleared at once, or every frame of the delay would
        // queue another fade.
        if (playFadeInEffect)
        {
            Invoke(nameof(DelayInFadeInEffect), FadeDelaySeconds);
            playFadeInEffect = false;
        }
        // Comes before the three events, so contestants take this frame's step with the new
        // stage's path, flags and chair count.
        if (nextStage)
            LoadNextLevel();
        if (Paused)
        {
            musicalChairSound?.Pause();
            // Lets StartRunnuing call Play again once the pause is over.
            playSoundOnce = true;
        }
        // The first press anywhere (the HUD's controls keep their own) starts the music.
        if (Tap.Down(this, TapRule.OrSpace) && firstClick)
        {
            musicCondition = MusicCondition.On;
            firstClick = false;
            tutorialHand?.SetActive(false);
        }
        else if (Input.GetKeyDown(Key.Space))
        {
            TakeNearestLitChair();
        }
        // These run before the music step below, so the run and stop flags set there reach the
        // contestants in the next frame.
        PlayerUpdateEvent?.Invoke();
        NpcUpdateEvent?.Invoke();
        VillanUpdate?.Invoke();
        if (musicCondition == MusicCondition.On)
        {
            runTime -= Time.Delta;
            if (playParticleOnce)
            {
                bassParticle?.Play();
                soundAnimator?.GameObject.SetActive(true);
                playParticleOnce = false;
            }
            // With 0.01 s left and a frame of 0.02 s, runTime falls to -0.01, is set to 0 and the
            // music goes Off. StartRunnuing still runs this once, and the Off block below follows
            // in the same frame.
            if (runTime <= 0f)
            {
                musicCondition = MusicCondition.Off;
                runTime = 0f;
            }
            StartRunnuing();
        }
        if (musicCondition == MusicCondition.Off)
        {
            // Runs on every Off frame. Once nextStage is set the stage is finished, and the
            // contestants are not sent searching again.
            if (!nextStage)
                StopRunning();
            bassParticle?.Stop();
            soundAnimator?.Play(MuteState);
        }
    }

    // Space is the keyboard's tap on a chair: the lit one nearest the player, under the tap's own conditions.
    private void TakeNearestLitChair()
    {
        Chair? nearest = null;
        float best = float.MaxValue;
        var from = mainPlayer.Transform.Position;
        for (int i = 0; i < chairsList.Count; i++)
        {
            var chair = chairsList[i].GetComponent<Chair>();
            // Only lit, empty chairs count here; Take itself then checks the pause, the first
            // press and the music.
            if (chair is not { playerCanClick: true, chairCondition: ChairCondition.Empty })
                continue;
            float d = Vector3.DistanceSquared(from, chair.SeatPoint.Position);
            // The strict comparison keeps the earlier chair on a tie. Squared distances order the
            // chairs just as true ones would, without the root.
            if (d < best)
            {
                best = d;
                nearest = chair;
            }
        }
        nearest?.Take();
    }

    public void StartRunnuing()
    {
        // Called on every music frame, so the flag keeps Play from restarting the clip each time.
        if (playSoundOnce && !Paused)
        {
            musicalChairSound?.Play();
            playSoundOnce = false;
        }
        playPanicAnimationOnce = true;
        // A player already on the way to a chair is not sent back onto the loop.
        if (!mainPlayer.isClickedOnChair)
            mainPlayer.run = true;
        foreach (var npc in npcList)
            npc.GetComponent<MusicalChairNpc>()!.run = true;
    }

    public void StopRunning()
    {
        mainPlayer.moveTowardsChair = true;
        musicalChairSound?.Stop();
        // Chair4 hesitates at stages 2 and 3, Chair6 from maxstageNumber - 1 on, so at 4 and 5
        // when the maximum is 5, and Chair1 at stage 0. In other stages the search starts in the
        // very frame the music stops.
        if (!Hesitates(levelType, currentStage, maxstageNumber))
        {
            DelayInNpcSearching();
        }
        else
        {
            foreach (var go in npcList)
            {
                var npc = go.GetComponent<MusicalChairNpc>()!;
                npc.run = false;
                // Stays true from the stop until DelayInNpcSearching clears it, so the contestants
                // are held at speed 0 for the whole hesitation. Later Off frames skip this part
                // and leave the searchers moving.
                if (playPanicAnimationOnce)
                {
                    npc.SetAgentSpeed(0f);
                    npc.moveTowardsChair = false;
                    if (!playerDied && musicCondition != MusicCondition.WaitForGameToStart)
                    {
                        npc.PlayState(MusicalChairNpc.Panic1State);
                        npc.playPanic = true;
                    }
                }
            }
            // Each Off frame queues another call. The earliest fires HesitationSeconds after the
            // stop and cancels those still waiting.
            Invoke(nameof(DelayInNpcSearching), HesitationSeconds);
        }
        CancelInvoke(nameof(StopRunning));
    }

    /// <summary>Whether the computer contestants hesitate a second at the stop of stage <paramref name="stage"/>.</summary>
    public static bool Hesitates(LevelType type, int stage, int maxStage) => type switch
    {
        LevelType.Chair4 => stage is 2 or 3,
        LevelType.Chair6 => stage >= maxStage - 1,
        _ => stage == 0,
    };

    public void DelayInNpcSearching()
    {
        playPanicAnimationOnce = false;
        foreach (var go in npcList)
        {
            var npc = go.GetComponent<MusicalChairNpc>()!;
            // Contestants whose searchForChair is off keep their speed and their flag;
            // PrepareComputerContestants turns it on again for each stage.
            if (!npc.searchForChair)
                continue;
            npc.SetAgentSpeed(SearchSpeed);
            npc.moveTowardsChair = true;
        }
        CancelInvoke(nameof(DelayInNpcSearching));
    }

    public void DelayInFadeInEffect() => fadeInOutImage?.Play(FadeInState);

    public void LoadNextLevel()
    {
        // Leaves before anything changes: after the player's loss the stage number, the stored
        // state and nextStage all stay as they are.
        if (playerDied)
            return;
        playSoundOnce = true;
        playPanicAnimationOnce = true;
        currentStage++;
        musicCondition = MusicCondition.WaitForGameToStart;
        mainPlayer.moveTowardsChair = false;
        npcList.Clear();
        chairsList.Clear();
        timeToKill = false;
        // currentStage has already been raised, so this throws past the end of the list; nextStage
        // must not be set on the last stage.
        var info = levelInformation[currentStage];
        chairParent = info.chairParent;

        villan?.ReturnToStart(VillanPosition.Transform);
        // Takes the contestant who was left without a chair out of the scene. lastPlayer is still
        // needed by the loop below and is cleared only after it.
        lastPlayer?.SetActive(false);

        for (int i = 0; i < allNpc.Count; i++)
        {
            // If lastPlayer is allNpc[2], a list of 1, 1, 1, 1 becomes 1, 1, 0, 1. A null
            // lastPlayer marks nobody.
            if (ReferenceEquals(allNpc[i], lastPlayer) && i < npcLifeInfoTemp.Count)
                npcLifeInfoTemp[i] = 0;
        }

        var prefs = Runtime.Prefs;
        // Stored after the loss is marked, so a level left from here on resumes at the new stage
        // without that contestant.
        prefs.SetInt(StoredStageState.StageKey, currentStage);
        prefs.SetString(StoredStageState.LifeKey, ListText.ToText(npcLifeInfo));
        prefs.SetString(StoredStageState.LifeTempKey, ListText.ToText(npcLifeInfoTemp));

        playParticleOnce = true;
        bassParticle = info.bassParticle;
        soundAnimator = info.soundAnimator;
        // FadePose then lowers the image's alpha, from opaque to clear in 0.35 s.
        fadeInOutImage?.Play(FadeIdleState);
        lastPlayer = null;

        foreach (var chair in chairParent.Transform.Children)
        {
            chairsList.Add(chair.GameObject);
            if (currentStage < maxstageNumber)
                PaintChair(chair.GameObject);
        }
        foreach (var npc in npcParent.Transform.Children)
            npcList.Add(npc.GameObject);

        for (int i = 0; i < levelInformation.Count; i++)
        {
            if (i != currentStage)
                levelInformation[i].stage.SetActive(false);
        }
        info.stage.SetActive(true);
        fillChairCountPerStage = info.fillChairCountPerStage;
        runTime = info.StageTime;
        mainPlayer.pathCreater = info.pathCreater;
        // From here on the switches undo what TakeSeat turned off, and the player waits at
        // distance 0 of the new loop.
        mainPlayer.SetAgentEnabled(true);
        villan?.SetAgentEnabled(true);
        mainPlayer.SetObstacleEnabled(false);
        mainPlayer.isClickedOnChair = false;
        mainPlayer.turnOffCharacterController = false;
        mainPlayer.SetColliderEnabled(true);
        mainPlayer.SetGravity(true);
        mainPlayer.SetDetectorEnabled(true);
        mainPlayer.distancTravlled = 0f;
        mainPlayer.waitForRun = true;
        mainPlayer.movePosition = Vector3.Zero;
        // Must be reset together with isClickedOnChair before the next PlayerUpdateEvent. With an
        // old count of 3, a new limit of 2 and no tap, PlayerUpdate would make the player lose at
        // once.
        filledCount = 0;
        mainPlayer.SizeDetector(info.chairDectorColliderSize);
        PrepareComputerContestants(info);

        // Cleared last; Update may call StopRunning again from now on.
        nextStage = false;
    }

    private void Save()
    {
        var prefs = Runtime.Prefs;
        if (currentStage < maxstageNumber)
            prefs.SetInt(StoredStageState.StageKey, currentStage);
        else
            prefs.DeleteKey(StoredStageState.StageKey);
        // A stage left unfinished writes its number back, even the final one whose key was just
        // deleted, and keeps the life lists, so the level resumes there. With isStageOver set, the
        // lists go and the stage key stays only below maxstageNumber.
        if (!isStageOver)
        {
            prefs.SetInt(StoredStageState.StageKey, currentStage);
            return;
        }
        prefs.DeleteKey(StoredStageState.LifeKey);
        prefs.DeleteKey(StoredStageState.LifeTempKey);
    }

    /// <summary>Deletes the three stored keys (a won level).</summary>
    public void ForgetStoredStage()
    {
        // Save runs when the component is disabled and writes the stage key again, unless
        // isStageOver is set and currentStage has reached maxstageNumber.
        var prefs = Runtime.Prefs;
        prefs.DeleteKey(StoredStageState.StageKey);
        prefs.DeleteKey(StoredStageState.LifeKey);
        prefs.DeleteKey(StoredStageState.LifeTempKey);
    }
}
