/*
 * Flies the bomb from slot to slot in a loop: RunBomb starts a tween to the station at _index, and
 * its completion calls Landing, which updates that slot's counter and either calls RunBomb again
 * or ends the stage through EndSequence. SwingDelay and TapDelay run beside the flight, so their
 * times must stay below its own: for the player, tap window 1.4 s, swing 1.49 s, flight 1.5 s.
 * After a miss the loop stops; LevelSequence must set up a stage and the player must tap before
 * StartDelay restarts it.
 */
using System.Collections;
using Recess.Engine.Tweening;
using Recess.Game.Core;

namespace Recess.Game.Games.BombRally;

// The rally itself: a flight, the receiver's swing, the landing, and the blast that ends a stage.
public sealed partial class BombLevelManager
{
    private IEnumerator StartDelay(float t)
    {
        yield return new WaitForSeconds(t);
        RunBomb();
    }

    private void RunBomb()
    {
        int n = _selectedTaps.Length;
        // Landing can step the index one past either end, and this wraps it: in a ring of four, 4
        // becomes 0 and -1 becomes 3.
        if (_index >= n)
            _index = 0;
        if (_index < 0)
            _index = n - 1;
        if (_index == 0)
            StartCoroutine(TapDelay(_tapdelay));
        _selectedPos = _selectedHits[_index];
        bool toPlayer = _index == 0;
        bombSpeed = toPlayer ? FlightToPlayerSeconds : FlightSeconds;
        _swingdelay = toPlayer ? PlayerSwingSeconds : SwingSeconds;
        // The swing and the landing act on the slot this flight goes to: at 60 frames a second the player's swing and
        // landing fall in one frame, and the landing moves the index on.
        int slot = _index;
        StartCoroutine(SwingDelay(_swingdelay, slot));
        Bomb!.Transform.TweenJump(_selectedPos.Transform.Position + offset, bombPower, 1, bombSpeed)
            .SetEase(Ease.Linear)
            .OnComplete(() => Landing(slot));
    }

    private IEnumerator TapDelay(float t)
    {
        _canTap = true;
        yield return new WaitForSeconds(t);
        _canTap = false;
    }

    private IEnumerator SwingDelay(float t, int slot)
    {
        yield return new WaitForSeconds(t);
        if (slot != 0)
        {
            // A contestant about to miss does not swing.
            if (_selectedTaps[slot] == 0)
                yield break;
            _selectedAnim[slot].Play(SwingState);
            BatSFX?.Play();
        }
        else if (_tapped2)
        {
            // The swing uses up _tapped2 and the landing _tapped1; with one shared flag the swing,
            // which comes first, would take the tap the landing needs.
            _tapped2 = false;
            _selectedAnim[0].Play(SwingState);
            BatSFX?.Play();
        }
    }

    private string SwingState => clockwise ? BombPoses.Swing : BombPoses.BackSwing;

    private void Landing(int slot)
    {
        if (HitPS is not null && Bomb is not null)
        {
            HitPS.Transform.Position = Bomb.Transform.Position;
            HitPS.Play();
        }
        if (slot != 0)
        {
            // A counter of 1 drops to 0 and the bomb goes on; the next landing makes it -1, a
            // miss. A start value of 2 thus gives two returns.
            _selectedTaps[slot] -= 1;
        }
        else
        {
            // The player's counter is overwritten, not counted down, so only the tap made for this
            // flight decides: 1 returns the bomb, -1 misses.
            _selectedTaps[0] = _tapped1 ? 1 : -1;
            _tapped1 = false;
        }
        if (_selectedTaps[slot] == -1)
        {
            if (slot != 0)
            {
                Log.Write("Decrement");
                _charNo -= 1;
            }
            else
            {
                StartCoroutine(FailDelay(1f));
            }
            EndSequence(slot);
            return;
        }
        _index = slot + (clockwise ? 1 : -1);
        RunBomb();
    }

    private void EndSequence(int slot)
    {
        // The blast fires from the component's OnEnable, so NextLevel has to disable it again
        // before a later miss can set it off.
        if (Bomb?.GetComponent<BombExplosion>() is { } blast)
            blast.Enabled = true;
        bombSFX?.Play();
        Log.Write("bombSfx");
        var station = _selectedHits[slot];
        if (slot != 0)
        {
            Log.Write("Enemy Dead");
            if (_explosion is not null)
                Instantiate(_explosion, station.Transform);
            Model(station)?.SetActive(false);
            _levelIndex += 1;
            if (_levelIndex <= 3)
            {
                StartCoroutine(FadeScreen(1.25f));
            }
            else
            {
                foreach (var anim in _selectedAnim)
                    anim.Play(BombPoses.Cheer);
                StartCoroutine(BombDelay(1f));
                StartCoroutine(SuccessDelay(2f));
            }
            return;
        }
        Log.Write("Player Dead");
        if (explodeMe is not null)
            Instantiate(explodeMe, station.Transform);
        Model(station)?.SetActive(false);
    }

    /// <summary>
    /// Takes the contestant's body to be the station's first child, so nothing may be placed ahead
    /// of it; a station without children gives null.
    /// </summary>
    private static GameObject? Model(GameObject station) =>
        station.Transform.ChildCount > 0 ? station.Transform.GetChild(0).GameObject : null;

    private IEnumerator BombDelay(float t)
    {
        yield return new WaitForSeconds(t);
        Bomb?.SetActive(false);
    }

    private IEnumerator SuccessDelay(float t)
    {
        yield return new WaitForSeconds(t);
        SingleInstance.Live(UIManager.Instance)?.OnSuccess();
    }

    private IEnumerator FailDelay(float t)
    {
        yield return new WaitForSeconds(t);
        SingleInstance.Live(UIManager.Instance)?.OnFail();
    }
}
