using Recess.Engine.Animation;
using Recess.Engine.Audio;
using Recess.Game.Core;

namespace Recess.Game.Games.Swing;

/// <summary>
/// Receives the platform swing animation's events (on the platform, beside its animator) and forwards them to the level:
/// per swing the cue of the coming tap window, a speed step, the normal area, the tap window with its indicator index
/// and the falling point.
/// </summary>
public sealed class EventController : Behaviour
{
    public const float SpeedCap = 1.25f;
    public const float SpeedStep = 0.1f;

    public static EventController? Instance;

    public Animator? PlatformAnim;
    public float SwingSpeed;
    public int swingCount;
    public AudioSource? whoosh;

    protected override void Awake()
    {
        SingleInstance.PublishIfNone(ref Instance, this);
        if (PlatformAnim is not null)
            SwingSpeed = PlatformAnim.GetFloat(PlatformSwing.SpeedParameter);
    }

    protected override void OnDestroy() => SingleInstance.Clear(ref Instance, this);

    public void TapAreaEvent(int i)
    {
        if (!SwingingLevelManager.Instance.IsAlive())
            return;
        SwingingLevelManager.Instance.handtutorial();
        SwingingLevelManager.Instance.PlayerInTapArea(i);
    }

    public void TapCueEvent(int i)
    {
        if (SwingingLevelManager.Instance.IsAlive())
            SwingingLevelManager.Instance.TapAreaComing(i);
    }

    public void NormalAreaEvent()
    {
        if (SwingingLevelManager.Instance.IsAlive())
            SwingingLevelManager.Instance.PlayerInNormalArea();
    }

    public void FallingAreaEvent()
    {
        if (SwingingLevelManager.Instance.IsAlive())
            SwingingLevelManager.Instance.PlayerInDangerArea();
    }

    public void IncreaseSwingSpeed()
    {
        swingCount++;
        if (SwingSpeed <= SpeedCap)
            SwingSpeed += SpeedStep;
        PlatformAnim?.SetFloat(PlatformSwing.SpeedParameter, SwingSpeed);
        whoosh?.Play();
    }

    public void StopPlatformAnim() => PlatformAnim?.SetBool(PlatformSwing.IdleParameter, true);
}
