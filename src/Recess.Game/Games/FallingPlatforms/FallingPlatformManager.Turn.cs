/*
 * Plays one turn as a coroutine and chains the next. StartTurns launches PlatformEnum, which
 * flashes the shapes, sends the contestants to their last places, breaks the platform, tests who
 * stands and puts the pieces back; it then starts itself for the next index, or calls Win.
 * CountDownCounter beeps beside it until the break, counting down _time. While _isBroken is set,
 * Update also tests the player for a fall, and _currentSequenceIndex must hold still until then
 * because CorrectShape reads it.
 */
using System.Collections;
using Recess.Engine.Scheduling;
using Recess.Engine.Tweening;

namespace Recess.Game.Games.FallingPlatforms;

// The turn, as a timeline: the pattern twice, the blink, the break with its three checks, the pieces back.
public sealed partial class FallingPlatformManager
{
    public const float TurnClockSeconds = 15f;
    public const float HighlightRampSeconds = 0.05f;
    public const float BlinkRampSeconds = 0.1f;
    public const float PieceRestoreSeconds = 2f;
    public const float PieceRestoreStagger = 0.05f / 10f;
    public const int PiecesBetweenPauses = 20;

    // Waits used every turn, made once.
    private static readonly WaitForSeconds WaitBlink = new(1f);
    private static readonly WaitForSeconds WaitTenth = new(0.1f);
    private static readonly WaitForSeconds WaitPiecePause = new(0.025f);
    private static readonly WaitForSeconds WaitCheck = new(1f);
    private static readonly WaitForSeconds WaitRestore = new(2f);
    private static readonly WaitForSeconds WaitSettle = new(3f);
    private static readonly WaitForSeconds WaitBeep = new(1f);
    private static readonly WaitForSeconds WaitQuickBeep = new(0.25f);

    /// <summary>Beeps played so far.</summary>
    public int BeepCount { get; private set; }

    /// <summary>Whole seconds each flash of a turn of <paramref name="shapes"/> shapes lasts: 7 div n, and none for none.</summary>
    public static int FlashSeconds(int shapes) => shapes > 0 ? 7 / shapes : 0;

    /// <summary>Blinks of the correct shape: one a started second.</summary>
    public static int Blinks(float displaySeconds) => displaySeconds > 0f ? (int)MathF.Ceiling(displaySeconds) : 0;

    public IEnumerator PlatformEnum()
    {
        var r = sequences[_currentSequenceIndex];
        int n = r.TextureIndexes.Count;
        // Integer division: 3 shapes give 2 s each, so the two passes last 12 s; more than 7
        // shapes give 0 and flash stays null.
        int step = FlashSeconds(n);
        var flash = step > 0 ? new WaitForSeconds(step) : null;

        EnterPhase(FallingPlatformPhase.Pattern);
        // Set before the beeper starts, since CountDownCounter reads _time on its first step.
        _time = TurnClockSeconds;
        if (timer is not null)
        {
            timer.TimeRemaining = TurnClockSeconds;
            timer.startTimer = true;
        }
        _countDownRoutine = StartCoroutine(CountDownCounter());

        for (int pass = 0; pass < 2; pass++)
        {
            for (int i = 0; i < n; i++)
            {
                int k = r.TextureIndexes[i];
                _currentDisplayTexIndex = k;
                SetMaskOnBoth(k);
                _highlight.To(1f, HighlightRampSeconds);
                // For a 2 s step the fade starts at 1.9 s and ends at 1.95 s, so the highlight is
                // dark when the next mask is swapped in.
                _highlight.To(0f, HighlightRampSeconds, step - 0.1f);
                SetNPCDestinations();
                yield return flash;
            }
        }

        EnterPhase(FallingPlatformPhase.Blink);
        ShowHighlightPrompt();
        // Sent at the start of the blink, so contestants have its whole length to walk before the
        // break.
        FinalPositions();
        SetMaskOnBoth(r.correntTexureIndex);
        // A duration of 2.5 blinks for a = 0, 1 and 2; at a = 3 the highlight rises once more and
        // stays lit until the checks are done.
        for (int a = 0; ; a++)
        {
            _highlight.To(1f, BlinkRampSeconds);
            if (a < r.textureDisplayDuration)
            {
                _highlight.To(0f, BlinkRampSeconds, 0.8f);
                yield return WaitBlink;
                continue;
            }
            yield return WaitTenth;
            break;
        }

        EnterPhase(FallingPlatformPhase.Break);
        StopCoroutine(_countDownRoutine);
        SetOnBoth(Execute, 1f);
        BrokenPlatform?.SetActive(true);
        _isBroken = true;
        BreakingSound?.Play();
        ShowHighlightPrompt();
        for (int j = 0; j < _pieces.Length; j++)
        {
            if (_pieces[j] is { } piece)
                piece.IsKinematic = false;
            // True for j = 0 as well, so 45 pieces give three pauses, after pieces 0, 20 and 40.
            if (j % PiecesBetweenPauses == 0)
                yield return WaitPiecePause;
        }

        int standing = LevelNpcs.Count;
        for (int check = 0; check < 3; check++)
        {
            CheckComputerContestants(standing);
            yield return WaitCheck;
        }

        _highlight.To(0f, BlinkRampSeconds);
        EnterPhase(FallingPlatformPhase.Reset);
        ResetPieces();
        // Piece i is home 2 + 0.005 × i seconds after ResetPieces; this wait and the next add up
        // to 5 s, enough up to index 600, before the broken platform is hidden.
        yield return WaitRestore;
        BreakingSound?.Play();
        yield return WaitSettle;

        _isBroken = false;
        SetOnBoth(Execute, 0f);
        BrokenPlatform?.SetActive(false);
        _currentSequenceIndex++;
        // A lost level ends without another turn; PlayerFallTest has already scheduled ShowFail.
        if (_failed)
        {
            EnterPhase(FallingPlatformPhase.Over);
            yield break;
        }
        if (_currentSequenceIndex < sequences.Count)
            StartCoroutine(PlatformEnum());
        else
            Win();
    }

    public IEnumerator CountDownCounter()
    {
        while (true)
        {
            countDown?.Play();
            BeepCount++;
            // Starting at 15, this holds for 15 down to 4: twelve beeps a second apart, then one
            // every quarter second from 3 on. The local keeps the wait and the subtraction in
            // step.
            bool slow = _time > 3f;
            yield return slow ? WaitBeep : WaitQuickBeep;
            _time -= slow ? 1f : 0.25f;
        }
    }

    public void SetNPCDestinations()
    {
        if (!HasStandingArea(_currentDisplayTexIndex))
            return;
        foreach (var npc in LevelNpcs)
        {
            // Draws 1 to 10, as the upper bound is left out: 1 to 6 walk and 7 to 10 keep their
            // earlier destination.
            if (Random.Range(1, 11) > 6)
                continue;
            npc.SetDestination(RandomPoint(_currentDisplayTexIndex));
        }
    }

    /// <summary>
    /// The first contestants in the list are the saved ones: with 10 left and 4 to save, indexes 0
    /// to 3 get the correct shape and 4 to 9 a wrong one. Whoever has no usable shape keeps the
    /// earlier destination.
    /// </summary>
    public void FinalPositions()
    {
        var r = sequences[_currentSequenceIndex];
        int saved = Math.Min(r.playersTobeSaveded, LevelNpcs.Count);
        for (int i = 0; i < LevelNpcs.Count; i++)
        {
            int k;
            if (i < saved)
            {
                k = r.correntTexureIndex;
                Log.Write("Correct");
            }
            else
            {
                k = WrongShape(r);
            }
            if (k >= 0 && HasStandingArea(k))
                LevelNpcs[i].SetDestination(RandomPoint(k));
        }
    }

    public void ResetPieces()
    {
        if (BrokenPlatform is null)
            return;
        for (int i = _pieces.Length - 1; i >= 0; i--)
        {
            var piece = BrokenPlatform.Transform.GetChild(i);
            // Kinematic first, so physics stops moving the piece while the tweens carry it.
            if (_pieces[i] is { } body)
                body.IsKinematic = true;
            float delay = i * PieceRestoreStagger;
            var home = i < BrokenPicesStartposes.Count ? BrokenPicesStartposes[i] : _pieceHomes[i];
            piece.TweenLocalMove(home, PieceRestoreSeconds).SetDelay(delay);
            piece.TweenLocalRotate(Quaternion.Identity, PieceRestoreSeconds).SetDelay(delay);
        }
    }

    private void CheckComputerContestants(int standing)
    {
        if (CorrectShape is not { } correct)
            return;
        var cries = fallingPlatformInfo?.ScreamClips;
        // The index advances only past a contestant who stands; RemoveAt shifts the next one into
        // the same slot.
        for (int i = 0; i < LevelNpcs.Count;)
        {
            var npc = LevelNpcs[i];
            if (npc.Agent is { } agent)
                agent.IsStopped = true;
            if (PlatformMask.Stands(Scene, npc.Transform.Position, correct.CutoutShape))
            {
                i++;
            }
            else
            {
                if (npc.Agent is { } fallen)
                    fallen.Enabled = false;
                // Chosen before EnableRagDoll, which plays the clip only if there is one.
                if (npc.audioSource is not null)
                    npc.audioSource.Clip = cries is { Count: > 0 } ? cries[Random.Range(0, cries.Count)] : null;
                npc.EnableRagDoll();
                if (uIManager is not null)
                    uIManager.CurrentPlayers--;
                LevelNpcs.RemoveAt(i);
            }
            if (uIManager is not null)
                uIManager.CurrentLvlPlayers = standing;
        }
    }

    // A shape of the turn other than the correct one; failing that, any other shape with standing area; else none.
    private int WrongShape(SpeedSequenceInfo r)
    {
        int others = 0;
        foreach (int k in r.TextureIndexes)
        {
            if (k != r.correntTexureIndex)
                others++;
        }
        if (others > 0)
        {
            // With flashes 2, 5, 2, 7 and 5 correct, pick is 0, 1 or 2 and lands on 2, 2 or 7: a
            // shape flashed twice is twice as likely.
            int pick = Random.Range(0, others);
            foreach (int k in r.TextureIndexes)
            {
                if (k != r.correntTexureIndex && pick-- == 0)
                    return k;
            }
        }
        var shapes = fallingPlatformInfo!.textureInfos;
        int spare = 0;
        for (int k = 0; k < shapes.Count; k++)
        {
            if (k != r.correntTexureIndex && shapes[k].StaticAreaCordinates.Count > 0)
                spare++;
        }
        if (spare == 0)
            return -1;
        int choice = Random.Range(0, spare);
        for (int k = 0; k < shapes.Count; k++)
        {
            if (k != r.correntTexureIndex && shapes[k].StaticAreaCordinates.Count > 0 && choice-- == 0)
                return k;
        }
        return -1;
    }

    private bool HasStandingArea(int shape) =>
        fallingPlatformInfo is { } info && shape >= 0 && shape < info.textureInfos.Count && info.textureInfos[shape].StaticAreaCordinates.Count > 0;

    /// <summary>
    /// Needs a shape with standing area, which both callers test through HasStandingArea. The drawn
    /// pixel becomes a point in the platform's local space, then a world point; without
    /// StaticPlatform the local point is returned as it is.
    /// </summary>
    private Vector3 RandomPoint(int shape)
    {
        var info = fallingPlatformInfo!.textureInfos[shape];
        var area = info.StaticAreaCordinates;
        var pixel = area[Random.Range(0, area.Count)];
        var mask = info.CutoutShape;
        var local = PlatformMask.PixelToLocal(pixel.X, pixel.Y, mask.Width, mask.Height, platformLimitCoordnate);
        return StaticPlatform is null ? local : StaticPlatform.Transform.TransformPoint(local);
    }
}
