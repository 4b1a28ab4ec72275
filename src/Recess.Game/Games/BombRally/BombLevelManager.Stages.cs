using System.Collections;
using Recess.Engine.Animation;
using Recess.Engine.Tweening;
using Recess.Game.Core;

namespace Recess.Game.Games.BombRally;

// Setting a stage up, changing rings behind the fade, and the retry of the failure panel.
public sealed partial class BombLevelManager
{
    public static readonly Vector3 StartStage1 = new(-2.98f, 2f, 4.94f);
    public static readonly Vector3 StartStage2 = new(1.65f, 2f, -1.49f);
    public static readonly Vector3 StartStage3 = new(-0.05f, 2f, -3.64f);

    private void LevelSequence()
    {
        // Off while the bomb jumps to the start, so no streak is left; back on it starts a fresh ribbon.
        if (trail is not null)
            trail.Enabled = false;
        BombData();
        _tapdelay = TapWindowSeconds;
        switch (_levelIndex)
        {
            case 1:
                SetStage(StartStage1, 3, true, BombHits1, BombSwing1, _bombTemps1, explode1);
                break;
            case 2:
                SetStage(StartStage2, 2, false, BombHits2, BombSwing2, _bombTemps2, explode2);
                break;
            default:
                SetStage(StartStage3, 1, true, BombHits3, BombSwing3, _bombTemps3, explode3);
                break;
        }
        for (int i = 0; i < _selectedTaps.Length; i++)
            Model(_selectedHits[i])?.SetActive(true);
        if (trail is not null)
            trail.Enabled = true;
    }

    private void SetStage(Vector3 start, int first, bool direction, GameObject[] hits, Animator[] anims, int[] taps, GameObject? explosion)
    {
        if (Bomb is not null)
            Bomb.Transform.Position = start;
        _index = first;
        clockwise = direction;
        _selectedHits = hits;
        _selectedAnim = anims;
        _selectedTaps = taps;
        _explosion = explosion;
    }

    // The counters of all three stages afresh. A longer source than its stage fills the stage's slots and no more; a
    // shorter one leaves the rest as they were.
    private void BombData()
    {
        Refill(BombTaps1, _bombTemps1);
        Refill(BombTaps2, _bombTemps2);
        Refill(BombTaps3, _bombTemps3);
    }

    private static void Refill(int[] source, int[] counters) =>
        Array.Copy(source, counters, Math.Min(source.Length, counters.Length));

    private IEnumerator FadeScreen(float t)
    {
        yield return new WaitForSeconds(t);
        FadeManager.isFade = true;
        StartCoroutine(NextLevel(1.5f));
    }

    private IEnumerator NextLevel(float t)
    {
        LevelSequence();
        yield return new WaitForSeconds(t);
        _tapToStart = false;
        Model(_selectedHits[Math.Clamp(_index, 0, _selectedHits.Length - 1)])?.SetActive(true);
        if (Bomb is not null)
        {
            if (Bomb.GetComponent<BombExplosion>() is { } blast)
                blast.Enabled = false;
            if (Bomb.Transform.ChildCount > 0)
                Bomb.Transform.GetChild(0).GameObject.SetActive(true);
        }
        if (_levelIndex == 2 && Levels.Length >= 2)
        {
            Levels[0].SetActive(false);
            Levels[1].SetActive(true);
        }
        else if (_levelIndex == 3 && Levels.Length >= 3)
        {
            Levels[1].SetActive(false);
            Levels[2].SetActive(true);
        }
        bombSpeed = 1f;
        Bomb?.SetActive(false);
        Tap?.SetActive(true);
    }

    /// <summary>The failure panel's retry: the same stage again, fresh counters, in this scene; survivors and stage kept.</summary>
    public void Retry()
    {
        var ui = SingleInstance.Live(UIManager.Instance);
        if (ui is not null)
        {
            ui.hud.SetActive(true);
            // The panel's count-down stops here, so it cannot write over the read-out again.
            ui.Retake(_charNo);
            ui.failPanel.SetActive(false);
        }
        StartCoroutine(OverlayDelay(1.25f));
        StartCoroutine(FadeScreen(0.2f));
    }

    private IEnumerator OverlayDelay(float t)
    {
        yield return new WaitForSeconds(t);
        SingleInstance.Live(UIManager.Instance)?.failOverlay.SetActive(false);
    }
}
