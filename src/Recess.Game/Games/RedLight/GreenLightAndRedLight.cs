using Recess.Engine;
using Recess.Engine.UI;
using Recess.Game.Core;

namespace Recess.Game.Games.RedLight;

/// <summary>
/// The level manager: owns the phase clock, drives every runner once a frame through the static callback lists, decides
/// who is caught in each red phase, turns the doll's head and keeps the banner, clock and survivor label.
/// </summary>
public sealed partial class GreenLightAndRedLight : Behaviour
{
    public const string GreenBanner = "GREEN LIGHT..";
    public const string RedBanner = "RED LIGHT..";

    public bool isGameStarted;

    public static GreenLightAndRedLight? greenLightAndRedLight;

    public static event Action? GreenLightEvent;
    public static event Action? RedLightEvent;
    public static event Action? ShootBulletEvent;
    public static event Action? CharacterMovementEvent;
    public static event Action? NpcMovementEvent;

    public GameObject? NpcParent;
    public List<GameObject> npcs = [];
    public Shooting? shootingScript;
    public CharacterMovement? characterMovement;
    public Text? timeText;
    public float startTime;
    public Text? greenLightRedLightText;
    public TimeZone timeZone;
    public float greenLightTime;
    public float redLightTime;
    public float tempGreenLightTime;
    public float tempRedLightTime;
    public bool playOnceTextAnimation = true;
    public bool startShooting;
    public int numberOfBulletToSpawn;
    public List<GameObject> eleminateNpcs = [];
    public Transform? girlHead;
    public int numberOfRound;
    public int number = Contestants.Total;
    public int numberOfRedRound;

    // Runner scripts beside npcs, index for index, so the red pass does not search components.
    private readonly List<NpcScript?> _npcScripts = [];
    private readonly LightClock _clock = new();
    private readonly string?[] _survivorTexts = new string?[Contestants.Total + 1];
    private int _shownNumber = -1;
    private bool _headTurnStarted;
    private Engine.Animation.Animation? _bannerAnimation;

    /// <summary>The phase banner's text.</summary>
    public string Banner { get; private set; } = "";

    /// <summary>The clock's text, refreshed every frame after the level started.</summary>
    public string ClockText { get; private set; } = "";

    /// <summary>Times the banner's one-clip animation was started (it replays on each start).</summary>
    public int BannerAnimationPlays { get; private set; }

    /// <summary>The yaw the doll's head is turning to: 0 looking away, -180 facing the field.</summary>
    public float HeadTargetYaw { get; private set; }

    public static void RaiseShootBullet() => ShootBulletEvent?.Invoke();

    protected override void OnEnable()
    {
        SingleInstance.PublishIfNone(ref greenLightAndRedLight, this);
        GreenLightEvent += OnGreenLight;
        RedLightEvent += OnRedLight;
        if (NpcParent is null)
            return;
        var children = NpcParent.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            npcs.Add(children[i].GameObject);
            _npcScripts.Add(children[i].GameObject.GetComponent<NpcScript>());
        }
    }

    protected override void OnDisable()
    {
        GreenLightEvent -= OnGreenLight;
        RedLightEvent -= OnRedLight;
    }

    protected override void OnDestroy() => SingleInstance.Clear(ref greenLightAndRedLight, this);

    protected override void Start()
    {
        _bannerAnimation = greenLightRedLightText?.GetComponent<Engine.Animation.Animation>();
        tempGreenLightTime = greenLightTime;
        tempRedLightTime = redLightTime;
    }

    protected override void Update()
    {
        UpdateSurvivorLabel();

        if (Tap.Down(this, CharacterMovement.RunnerTap) || isGameStarted)
        {
            if (!isGameStarted)
            {
                timeZone = TimeZone.GreenLight;
                isGameStarted = true;
            }
            // Counted from the level's load, so a retry shows the same clock as the first try.
            double remaining = startTime - Time.TimeSinceLevelLoad;
            ClockText = _clock.Text(remaining);
            if (timeText is not null)
                timeText.Value = ClockText;
            NpcMovementEvent?.Invoke();
            CharacterMovementEvent?.Invoke();
            if (timeZone == TimeZone.RedLight)
                RedLightEvent?.Invoke();
            else
                GreenLightEvent?.Invoke();
        }

        if (startShooting)
            Invoke(nameof(DelayInSpawn), 0.13f);
    }

    private void UpdateSurvivorLabel()
    {
        if (numberOfRound == 0)
            ShowSurvivors();
        if (SurvivorCountdown.Floor(numberOfRedRound) is not null)
        {
            number = SurvivorCountdown.Step(number, numberOfRedRound);
            ShowSurvivors();
        }
    }

    private void ShowSurvivors()
    {
        if (number == _shownNumber)
            return;
        _shownNumber = number;
        string text;
        if (number >= 0 && number < _survivorTexts.Length)
            text = _survivorTexts[number] ??= SurvivorText(number);
        else
            text = SurvivorText(number);
        if (GLRLCanvasManager.canvasManager.IsAlive())
            GLRLCanvasManager.canvasManager.SurvivorText = text;
    }

    /// <summary>
    /// The count the level's rule gives a runner caught now: the floor of the red phase in progress (or of the one just
    /// ended, while its count-down runs), never more than the label shows.
    /// </summary>
    public int CountAtFall()
    {
        int round = timeZone == TimeZone.RedLight ? numberOfRedRound + 1 : numberOfRedRound;
        return SurvivorCountdown.Floor(round) is { } floor ? Math.Min(number, floor) : number;
    }

    public static string SurvivorText(int count) =>
        count.ToString(System.Globalization.CultureInfo.InvariantCulture) + "/" + Contestants.Total.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
