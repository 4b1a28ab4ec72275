using Recess.Engine.Rendering;

namespace Recess.Game.Games.BombRally;

/// <summary>The bomb's own blast: enabling it hides the bomb model in a burst and shows it again 2 s later.</summary>
public sealed class BombExplosion : Behaviour
{
    public const float ResetSeconds = 2f;

    public GameObject? BombProp;
    public ParticleSystem? ps1;

    protected override void OnEnable() => BombPlay();

    private void BombPlay()
    {
        BombProp?.SetActive(false);
        ps1?.Play();
        Invoke(nameof(BombReset), ResetSeconds);
    }

    private void BombReset() => BombProp?.SetActive(true);
}
