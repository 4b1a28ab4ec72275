using Recess.Engine.Animation;

namespace Recess.Game.Games.WavePool;

/// <summary>
/// Poses the contestant model from its animator: ducking sinks it under the surface, cheering raises its arms and bobs.
/// Stops once the animator is off (the ragdoll has the bones then).
/// </summary>
public sealed class ContestantPose : Behaviour
{
    public const float DuckDepth = 1.2f;

    // Quick enough that a press just before a wave still reads as a duck.
    private const float Sharpness = 14f;

    private Animator? _animator;
    private Transform? _model;
    private Transform? _armL;
    private Transform? _armR;
    private float _sink;
    private float _cheerSeconds;

    public float Sink => _sink;

    protected override void Start()
    {
        _animator = GetComponent<Animator>();
        if (Transform.ChildCount == 0)
            return;
        _model = Transform.GetChild(0);
        if (_model.ChildCount > ContestantModel.HeadChild)
        {
            _armL = _model.GetChild(ContestantModel.HeadChild - 2);
            _armR = _model.GetChild(ContestantModel.HeadChild - 1);
        }
    }

    protected override void LateUpdate()
    {
        if (_animator is null || !_animator.Enabled || _model is null)
            return;
        var state = _animator.GetCurrentStateInfo();
        bool cheering = state.IsName(Wp_AI.CheerTrigger);
        float target = !cheering && _animator.GetBool(Wp_AI.DuckBool) ? DuckDepth : 0f;
        _sink += (target - _sink) * (1f - MathF.Exp(-Sharpness * Time.Delta));
        float bob = 0f;
        float armAngle = 8f;
        if (cheering)
        {
            _cheerSeconds += Time.Delta;
            bob = 0.12f * MathF.Abs(MathF.Sin(_cheerSeconds * 7f));
            armAngle = 150f + 15f * MathF.Sin(_cheerSeconds * 7f);
        }
        _model.LocalPosition = new Vector3(0f, bob - _sink, 0f);
        if (_armL is not null && _armR is not null)
        {
            _armL.LocalRotation = MathX.FromEuler(0f, 0f, -armAngle);
            _armR.LocalRotation = MathX.FromEuler(0f, 0f, armAngle);
        }
    }
}
