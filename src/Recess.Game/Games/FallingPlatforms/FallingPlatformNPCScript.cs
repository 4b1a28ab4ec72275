using Recess.Engine.Animation;
using Recess.Engine.Audio;
using Recess.Engine.Navigation;
using Recess.Engine.Physics;

namespace Recess.Game.Games.FallingPlatforms;

/// <summary>
/// A computer contestant: the manager sends it into shapes, stops it at the checks and drops it with a cry. It animates from
/// how far it moved each frame, from its second frame on, and keeps doing so after it falls.
/// </summary>
public sealed class FallingPlatformNPCScript : Behaviour
{
    public List<Rigidbody> NPCRagdollRB = [];
    public Animator? NPCAnimator;
    public AudioSource? audioSource;
    public List<GameObject> Malecharacters = [];
    public List<GameObject> femaleCharacter = [];
    public List<GameObject?> hairStyles = [];

    private float _speed;
    private Vector3 _previousPos;
    private bool _frame1 = true;

    public NavMeshAgent? Agent { get; private set; }

    public float AnimationSpeed => _speed;

    public bool HasFallen { get; private set; }

    protected override void Awake() => Agent = GetComponent<NavMeshAgent>();

    protected override void Start() => _previousPos = Transform.Position;

    protected override void Update()
    {
        if (_frame1)
        {
            _frame1 = false;
            return;
        }
        _speed = ContestantMotion.Animate(NPCAnimator, _previousPos, Transform.Position);
    }

    protected override void LateUpdate() => _previousPos = Transform.Position;

    /// <summary>Walks again (the checks stop it) towards <paramref name="point"/>.</summary>
    public void SetDestination(Vector3 point)
    {
        if (Agent is null)
            return;
        Agent.IsStopped = false;
        Agent.SetDestination(point);
    }

    public void EnableRagDoll()
    {
        HasFallen = true;
        if (audioSource?.Clip is not null)
            audioSource.Play();
        ContestantMotion.Ragdoll(NPCAnimator, NPCRagdollRB, GameObject);
    }
}
