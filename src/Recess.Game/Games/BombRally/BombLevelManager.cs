using Recess.Engine.Animation;
using Recess.Engine.Audio;
using Recess.Engine.Rendering;
using Recess.Game.Core;

namespace Recess.Game.Games.BombRally;

/// <summary>
/// The bomb rally: three rings of five, four and three contestants bat a lit bomb round. Each computer contestant returns
/// it a set number of times and then misses; the bomb explodes on it and the stage ends, and after the third the rest
/// cheer. The player returns the bomb only with a tap while it flies towards them; a missed catch blows the player up and
/// the failure panel's retry replays the stage in the same scene.
/// </summary>
public sealed partial class BombLevelManager : Behaviour
{
    public const float FlightToPlayerSeconds = 1.5f;
    public const float FlightSeconds = 1f;
    public const float PlayerSwingSeconds = 1.49f;
    public const float SwingSeconds = 0.75f;
    public const float TapWindowSeconds = 1.4f;

    public static BombLevelManager? Instance;

    public bool clockwise;
    public GameObject[] Levels = [];
    public GameObject? Bomb;
    public GameObject[] BombHits1 = [];
    public GameObject[] BombHits2 = [];
    public GameObject[] BombHits3 = [];
    public GameObject? Tap;
    public Animator[] BombSwing1 = [];
    public Animator[] BombSwing2 = [];
    public Animator[] BombSwing3 = [];
    public Vector3 offset;
    public int[] BombTaps1 = [];
    public int[] BombTaps2 = [];
    public int[] BombTaps3 = [];
    public ParticleSystem? HitPS;
    public float bombSpeed;
    public float bombPower;
    public GameObject? explode1;
    public GameObject? explode2;
    public GameObject? explode3;
    public GameObject? explodeMe;
    public AudioSource? bombSFX;
    public AudioSource? BatSFX;
    public TrailRenderer? trail;

    private GameObject? _explosion;
    private GameObject? _selectedPos;
    private GameObject[] _selectedHits = [];
    private Animator[] _selectedAnim = [];
    private int[] _selectedTaps = [];
    private readonly int[] _bombTemps1 = [0, 1, 2, 3, 4];
    private readonly int[] _bombTemps2 = [0, 1, 2, 3];
    private readonly int[] _bombTemps3 = [0, 1, 2];
    private int _levelIndex;
    private int _index;
    private int _charNo;
    private bool _canTap;
    private bool _tapped1;
    private bool _tapped2;
    private bool _tapToStart;
    private float _swingdelay;
    private float _tapdelay;

    /// <summary>The stage is waiting for the player's first tap (its prompt shown).</summary>
    public bool IsWaitingForStart => !_tapToStart && Tap.IsAlive() && Tap.ActiveSelf;

    /// <summary>The player's tap window is open.</summary>
    public bool IsTapWindowOpen => _canTap;

    public int LevelIndex => _levelIndex;

    public int CharNo => _charNo;

    /// <summary>The slot the bomb flies to or has just landed on.</summary>
    public int Index => _index;

    /// <summary>The hits-left counter of <paramref name="slot"/> in the current stage.</summary>
    public int HitsLeft(int slot) => _selectedTaps[slot];

    public int Contestants => _selectedTaps.Length;

    protected override void Awake() => SingleInstance.Publish(ref Instance, this);

    protected override void OnDestroy() => SingleInstance.Clear(ref Instance, this);

    protected override void Start()
    {
        _charNo = 5;
        _levelIndex = 1;
        _canTap = _tapped1 = _tapped2 = _tapToStart = false;
        clockwise = true;
        LevelSequence();
    }

    protected override void Update()
    {
        // The HUD's count-down on a result panel is left alone; writes only on a change, so steady frames allocate nothing.
        var ui = SingleInstance.Live(UIManager.Instance);
        if (ui is not null && !ui.HasEnded && ui.CurrentPlayers != _charNo)
            ui.CurrentPlayers = _charNo;

        // The left button anywhere the HUD's controls are not: no top-fifth rule, and a press on pause is the HUD's.
        bool pressed = Core.Tap.Down(this, TapRule.Button);
        if (!_tapToStart && pressed)
        {
            _tapToStart = true;
            Bomb?.SetActive(true);
            var (slot, state) = Launcher();
            if (slot < _selectedAnim.Length)
                _selectedAnim[slot].Play(state);
            BatSFX?.Play();
            Tap?.SetActive(false);
            StartCoroutine(StartDelay(0f));
            return;
        }
        // Any number of taps in one window count as one.
        if (_canTap && pressed)
            _tapped1 = _tapped2 = true;
    }

    // Who serves each stage, and how.
    private (int Slot, string State) Launcher() => _levelIndex switch
    {
        1 => (2, BombPoses.Serve),
        2 => (3, BombPoses.ServeBack),
        _ => (0, BombPoses.Serve),
    };
}
