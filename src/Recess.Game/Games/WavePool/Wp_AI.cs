namespace Recess.Game.Games.WavePool;

/// <summary>
/// A computer contestant: it lets its first <see cref="noOfSafeSkips"/> waves through standing, ducks the next
/// <see cref="noOfSafePlays"/>, then never again; a wave that finds it standing pushes it back along −z.
/// </summary>
public sealed partial class Wp_AI : WaveContestant
{
    public const string DuckBool = "Duck";
    public const string CheerTrigger = "Cheer";

    public float noOfSafeSkips;
    public float noOfSafePlays;
    public float impactSpeed = 1f;
    public List<GameObject> femaleOutfits = [];
    public List<GameObject> maleOutfits = [];

    protected override float PushTime => impactSpeed;

    public override void OnPreImpact()
    {
        if (noOfSafeSkips > 0f)
        {
            noOfSafeSkips -= 1f;
            return;
        }
        if (noOfSafePlays > 0f)
        {
            animator?.SetBool(DuckBool, true);
            playerState = PlayerState.Sunk;
            noOfSafePlays -= 1f;
        }
    }

    public override void OnPostImpact()
    {
        animator?.SetBool(DuckBool, false);
        playerState = PlayerState.Floating;
    }

    public void OnTimeUp()
    {
        if (!hasFailed)
            animator?.SetTrigger(CheerTrigger);
    }
}
