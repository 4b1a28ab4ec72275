using Recess.Engine.Audio;
using Recess.Engine.Rendering;
using Recess.Game.Core;

namespace Recess.Game.Games.BoatRowing;

/// <summary>
/// The contest: each tap keeps the player's team rowing for <see cref="decrementVal"/>; the boat gains speed while they
/// row and loses it at half the rate otherwise, moving along its right axis a fixed amount a frame. A team emptied by
/// the danger zones decides it, the computer team's first.
/// </summary>
public sealed class BoatRowingManager : Behaviour
{
    public const float ResultDelaySeconds = 1.5f;

    public static BoatRowingManager? instance;

    public GameObject? KillerHead;
    public GameObject Boat = null!;
    public GameObject? TutorialTxt;
    public AudioSource? splashSFX;
    public float speedToAdd;
    public float decrementVal;
    public int aiTeamCount;
    public int playerTeamCount;
    public bool isPlayerIsRowing;
    public bool startGame;
    public bool gameover;
    public bool disableparticleEffects;
    public ParticleSystem? WaterPes1;
    public ParticleSystem? WaterPes2;
    public UIManager? uIManager;

    private float _currentBoatSpeed;

    public float CurrentBoatSpeed => _currentBoatSpeed;

    public bool IsDecided => gameover;

    // A manager left from a destroyed scene is no manager: the new one takes over.
    protected override void Awake() => SingleInstance.PublishIfNone(ref instance, this);

    protected override void OnDestroy() => SingleInstance.Clear(ref instance, this);

    protected override void Start()
    {
        if (!ReferenceEquals(instance, this))
        {
            Destroy(this);
            return;
        }
        gameover = false;
        disableparticleEffects = true;
    }

    protected override void Update()
    {
        var ui = uIManager;
        bool paused = ui.IsAlive() && ui!.IsPaused;
        if (!gameover)
        {
            KillerHead?.Transform.LookAt(Boat.Transform.LocalPosition);
            Boat.Transform.Position += Boat.Transform.Right * _currentBoatSpeed;
            // A press below the top fifth while not paused, or Space even while paused.
            if (Tap.Down(this, TapRule.BelowTopFifth | TapRule.NotWhilePaused) || Input.GetKeyDown(Key.Space))
                OnTap();
            if (startGame)
                Row(Time.Delta);
        }
        if (!disableparticleEffects)
            EnableParticleSystems();
        if (paused)
            _currentBoatSpeed = 0f;
    }

    private void OnTap()
    {
        if (!startGame)
            splashSFX?.Play();
        isPlayerIsRowing = true;
        startGame = true;
        disableparticleEffects = false;
        TutorialTxt?.SetActive(false);
        CancelInvoke(nameof(StopRowing));
        Invoke(nameof(StopRowing), decrementVal);
    }

    private void StopRowing() => isPlayerIsRowing = false;

    private void Row(float dt)
    {
        if (isPlayerIsRowing && _currentBoatSpeed < 1f)
            _currentBoatSpeed += speedToAdd * dt;
        if (aiTeamCount <= 0)
        {
            Log.Write("U won");
            EndContest(nameof(SuccessPanelDelay));
            return;
        }
        if (!isPlayerIsRowing && _currentBoatSpeed > -1f)
            _currentBoatSpeed -= 0.5f * speedToAdd * dt;
        if (playerTeamCount <= 0)
        {
            Log.Write("U Lost");
            EndContest(nameof(FailPanelDelay));
        }
    }

    // The sequences stop before the result is scheduled: cancelled after, the result would never come.
    private void EndContest(string result)
    {
        splashSFX?.Stop();
        disableparticleEffects = true;
        startGame = false;
        gameover = true;
        speedToAdd = 0f;
        CancelInvoke();
        StopAllCoroutines();
        Invoke(result, ResultDelaySeconds);
    }

    /// <summary>Water effects off and the contest stopped, without a result (no caller).</summary>
    public void DisableObjects()
    {
        disableparticleEffects = true;
        startGame = false;
        gameover = true;
        speedToAdd = 0f;
        CancelInvoke();
        StopAllCoroutines();
    }

    /// <summary>Keeps both water effects going: each short burst is played again only once it has run out.</summary>
    public void EnableParticleSystems()
    {
        if (WaterPes1 is not null && !WaterPes1.IsEmitting)
            WaterPes1.Play();
        if (WaterPes2 is not null && !WaterPes2.IsEmitting)
            WaterPes2.Play();
    }

    public void FailPanelDelay() => SingleInstance.Live(UIManager.Instance)?.OnFail();

    public void SuccessPanelDelay() => SingleInstance.Live(UIManager.Instance)?.OnSuccess();
}
