using System.Collections;
using Recess.Engine.Audio;

namespace Recess.Game.Games.Tombstones;

/// <summary>
/// The board: every time it is enabled it shows the plots before <see cref="startIndex"/> as graves and the rest standing,
/// then sinks a run of <see cref="noOfEliminations"/> + 1 standing figures one by one, 0.1 s apart.
/// </summary>
public sealed class TombRandom : Behaviour
{
    private static readonly WaitForSeconds Step = new(TombStoneAnim.StepSeconds);

    public List<TombStoneAnim> tombs = [];

    /// <summary>1-based position of the first standing figure; values below 1 read as 1.</summary>
    public int startIndex = 1;

    public int noOfEliminations;

    /// <summary>Plays a thud as each plot starts to sink (optional).</summary>
    public AudioSource? thudSource;

    public AudioClip? thudClip;

    /// <summary>False from each enable until the last plot of the run has finished sinking.</summary>
    public bool RunFinished { get; private set; }

    /// <summary>First plot of the run, 0-based.</summary>
    public int FirstStanding => Math.Max(1, startIndex) - 1;

    /// <summary>One past the last plot of the run, clipped to the plots that exist.</summary>
    public int RunEnd
    {
        get
        {
            int first = Math.Min(FirstStanding, tombs.Count);
            return Math.Clamp(first + noOfEliminations + 1, first, tombs.Count);
        }
    }

    protected override void OnEnable()
    {
        RunFinished = false;
        foreach (var tomb in tombs)
            tomb.ShowTomb();
        for (int i = FirstStanding; i < tombs.Count; i++)
            tombs[i].ShowChar();
        StartCoroutine(SpawnTombs());
    }

    public IEnumerator SpawnTombs()
    {
        int i = FirstStanding;
        while (i < RunEnd)
        {
            tombs[i].ShowTombAnim();
            if (thudSource is not null && thudClip is not null)
                thudSource.PlayOneShot(thudClip, 0.8f);
            yield return Step;
            i++;
        }
        while (RunEnd > FirstStanding && tombs[RunEnd - 1].IsSinking)
            yield return null;
        RunFinished = true;
    }
}
