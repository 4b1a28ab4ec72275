using Recess.Engine.Animation;
using Recess.Engine.Navigation;
using Recess.Engine.Physics;
using Recess.Engine.Rendering;

namespace Recess.Game.Games.FallingPlatforms;

/// <summary>
/// The player's contestant: walks where the manager sends its agent, animates from how far it moved each frame, keeps its
/// marker turned to the camera, and falls as a ragdoll when the manager says so.
/// </summary>
public sealed class FallingPlatformPlayerController : Behaviour
{
    public FallingPlatformJoystickScript? joystickScript;
    public Animator? charAnimator;
    public List<Rigidbody> RagdollRBs = [];
    public GameObject? PlayerIndicator;
    public GameObject? indicationCircle;
    public bool fail;

    private float _speed;
    private Vector3 _previousPos;
    private Camera? _camera;

    public NavMeshAgent? Agent { get; private set; }

    public float AnimationSpeed => _speed;

    protected override void Awake() => Agent = GetComponent<NavMeshAgent>();

    protected override void Start()
    {
        _previousPos = Transform.Position;
        _camera = Camera.MainOf(Scene);
    }

    protected override void Update()
    {
        if (fail)
            return;
        if (PlayerIndicator is not null && _camera is not null)
            PlayerIndicator.Transform.LookAt(_camera.Transform.Position);
        _speed = ContestantMotion.Animate(charAnimator, _previousPos, Transform.Position);
    }

    protected override void LateUpdate() => _previousPos = Transform.Position;

    public void SetDestination(Vector3 point) => Agent?.SetDestination(point);

    public void EnableRagdoll()
    {
        indicationCircle?.SetActive(false);
        ContestantMotion.Ragdoll(charAnimator, RagdollRBs, GameObject);
    }
}
