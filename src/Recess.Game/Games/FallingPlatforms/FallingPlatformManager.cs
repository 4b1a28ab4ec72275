using Recess.Engine.Audio;
using Recess.Engine.Navigation;
using Recess.Engine.Physics;
using Recess.Engine.Rendering;
using Recess.Game.Core;

using Recess.Game.Models;

namespace Recess.Game.Games.FallingPlatforms;

/// <summary>Where a turn stands, for the autoplayer and the tests.</summary>
public enum FallingPlatformPhase
{
    Waiting,
    Pattern,
    Blink,
    Break,
    Reset,
    Over,
}

/// <summary>
/// The falling-platform level. The first tap starts the turns; every later tap walks the player to the tapped point. A
/// turn flashes its shapes twice, blinks the correct one, breaks the platform outside it and drops whoever stands on a
/// hole; the level is won by standing through the last turn and lost as soon as the player falls.
/// </summary>
public sealed partial class FallingPlatformManager : Behaviour
{
    public const string MaskTexture = "Mask_Texture";
    public const string Highlight = "Highlight";
    public const string Execute = "Execute";
    public const float TapRayLength = 100f;
    public const float FailDelaySeconds = 5f;
    public const float TapToMoveDelaySeconds = 2f;
    public const float HighlightPromptSeconds = 2f;

    public static FallingPlatformManager? Instance;

    public GameObject? Flage;
    public List<SpeedSequenceInfo> sequences = [];
    public AudioSource? countDown;
    public GameObject? StaticPlatform;
    public GameObject? BrokenPlatform;
    public Material? StaticPlatformMat;
    public Material? BrokenPlatformMat;
    public float platformLimitCoordnate = 12f;
    public FallingPlatformPlayerController? playerController;
    public List<Vector3> BrokenPicesStartposes = [];
    public FallingPlatformInfo? fallingPlatformInfo;
    public GameObject? ControllTutorial;
    public GameObject? tapToStart;
    public GameObject? TapToMoveIndicator;
    public GameObject? MoveToHighlightRegion;
    public UIManager? uIManager;
    public TimerScript? timer;
    public List<FallingPlatformNPCScript> LevelNpcs = [];
    public bool Assign;
    public bool randomCharacters;
    public bool AssignSM;
    public bool assignNos;

    private int _currentSequenceIndex;
    private float _time;
    private bool _isBroken;
    private bool _started;
    private bool _failed;
    private int _currentDisplayTexIndex;
    private bool _showed;
    private Coroutine? _countDownRoutine;
    private readonly HighlightRamps _highlight = new();
    private Rigidbody?[] _pieces = [];
    private Camera? _camera;

    public int CurrentSequenceIndex => _currentSequenceIndex;

    public bool IsBroken => _isBroken;

    public bool Started => _started;

    public bool Failed => _failed;

    public int CurrentDisplayTexIndex => _currentDisplayTexIndex;

    public FallingPlatformPhase Phase { get; private set; }

    /// <summary>Seconds since the current phase began (scaled time).</summary>
    public float PhaseSeconds { get; private set; }

    /// <summary>The turn being played, or null before the first and after the last.</summary>
    public SpeedSequenceInfo? CurrentTurn =>
        _currentSequenceIndex >= 0 && _currentSequenceIndex < sequences.Count ? sequences[_currentSequenceIndex] : null;

    /// <summary>The correct shape of the turn being played.</summary>
    public textureInfo? CorrectShape => CurrentTurn is { } r && fallingPlatformInfo is { } info ? info.textureInfos[r.correntTexureIndex] : null;

    protected override void Awake()
    {
        SingleInstance.Publish(ref Instance, this);
        CheckTurnData();
        if (BrokenPlatform is not null)
        {
            var pieces = BrokenPlatform.Transform.Children;
            _pieces = new Rigidbody?[pieces.Count];
            for (int i = 0; i < _pieces.Length; i++)
                _pieces[i] = pieces[i].GameObject.GetComponent<Rigidbody>();
        }
    }

    protected override void OnDestroy() => SingleInstance.Clear(ref Instance, this);

    protected override void Start()
    {
        _camera = Camera.MainOf(Scene);
        SetOnBoth(Execute, 0f);
        SetOnBoth(Highlight, 0f);
        for (int i = 0; i < LevelNpcs.Count; i++)
        {
            var npc = LevelNpcs[i];
            var number = npc.GetComponentInChildren<CharacterNumberSelection>();
            if (number is null)
                continue;
            int shirt = i + 1;
            number.offsetR = shirt % 10;
            number.offsetM = shirt / 10 % 10;
            number.offsetL = shirt / 100 % 10;
            AssignShirt(npc, number);
            number.PrintNumber();
        }
    }

    protected override void Update()
    {
        PhaseSeconds += Time.Delta;
        StaticPlatformMat?.SetFloat(Highlight, _highlight.Advance(Time.Delta));
        if (_isBroken)
            PlayerFallTest();
        if (_failed)
            return;
        // Any primary press, anywhere (the HUD's own controls take theirs first), paused or not; Space starts too.
        if (!_started)
        {
            if (Tap.Down(this, TapRule.OrSpace))
                StartTurns();
        }
        else if (Tap.Down(this, TapRule.Button))
        {
            MovePlayer(Input.MousePosition);
        }
    }

    private void StartTurns()
    {
        _started = true;
        tapToStart?.SetActive(false);
        ControllTutorial?.SetActive(true);
        if (sequences.Count == 0)
        {
            Win();
            return;
        }
        StartCoroutine(PlatformEnum());
    }

    private void MovePlayer(Vector2 pointer)
    {
        if (ControllTutorial is not null && ControllTutorial.ActiveInHierarchy)
            ControllTutorial.SetActive(false);
        TapToMoveIndicator?.SetActive(false);
        Invoke(nameof(ShowTapToMove), TapToMoveDelaySeconds);
        if (_camera is null)
            return;
        var ray = _camera.ScreenPointToRay(pointer);
        if (!Physics.Raycast(Scene, ray, out var hit, TapRayLength, PlatformMask.PlatformMask14))
            return;
        if (Flage is not null)
            Flage.Transform.Position = hit.Point;
        playerController?.Agent?.SetDestination(hit.Point);
    }

    private void PlayerFallTest()
    {
        var player = playerController;
        if (player is null || _showed || CorrectShape is not { } correct)
            return;
        if (PlatformMask.Stands(Scene, player.Transform.Position, correct.CutoutShape))
            return;
        _showed = true;
        player.fail = true;
        // The fallen player stops walking, as the computer contestants do.
        if (player.Agent is { } agent)
        {
            agent.IsStopped = true;
            agent.Enabled = false;
        }
        player.EnableRagdoll();
        _failed = true;
        ControllTutorial?.SetActive(false);
        player.joystickScript?.GameObject.SetActive(false);
        Invoke(nameof(ShowFail), FailDelaySeconds);
    }

    public void ShowTapToMove() => TapToMoveIndicator?.SetActive(true);

    public void ShowFail() => uIManager?.OnFail();

    public void HideHighlightPrompt() => MoveToHighlightRegion?.SetActive(false);

    // The prompt to move in is never hidden by the turn, so it hides itself a little after each showing.
    private void ShowHighlightPrompt()
    {
        if (MoveToHighlightRegion is null)
            return;
        MoveToHighlightRegion.SetActive(true);
        CancelInvoke(nameof(HideHighlightPrompt));
        Invoke(nameof(HideHighlightPrompt), HighlightPromptSeconds);
    }

    private void Win()
    {
        Phase = FallingPlatformPhase.Over;
        ControllTutorial?.SetActive(false);
        playerController?.joystickScript?.GameObject.SetActive(false);
        uIManager?.OnSuccess();
    }

    private void SetOnBoth(string property, float value)
    {
        StaticPlatformMat?.SetFloat(property, value);
        BrokenPlatformMat?.SetFloat(property, value);
    }

    private void SetMaskOnBoth(int shape)
    {
        if (fallingPlatformInfo is null)
            return;
        var mask = fallingPlatformInfo.textureInfos[shape].CutoutShape;
        StaticPlatformMat?.SetTexture(MaskTexture, mask);
        BrokenPlatformMat?.SetTexture(MaskTexture, mask);
    }

    private void EnterPhase(FallingPlatformPhase phase)
    {
        Phase = phase;
        PhaseSeconds = 0f;
    }

    /// <summary>Points the number's renderer at the shirt of each active model, male ones first.</summary>
    internal static void AssignShirt(FallingPlatformNPCScript npc, CharacterNumberSelection number)
    {
        foreach (var model in npc.Malecharacters.Concat(npc.femaleCharacter))
        {
            if (model.ActiveInHierarchy && model.GetComponent<Models.ContestantFigure>() is { } figure)
                number.meshRenderer = figure.Shirt;
        }
    }
}
