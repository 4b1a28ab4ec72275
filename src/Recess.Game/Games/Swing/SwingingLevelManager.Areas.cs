using Recess.Engine.Tweening;
using Recess.Game.Core;

namespace Recess.Game.Games.Swing;

// What the platform's animation events do to the level.
public sealed partial class SwingingLevelManager
{
    public void handtutorial()
    {
        if (!_slowDownTime)
            return;
        gamePlayIndicator?.SetActive(true);
        Time.TimeScale = SlowMotionScale;
        _slowMotionShown = true;
    }

    // A moment before a window opens its ring turns amber and a tick sounds, so a person can be ready for it.
    public void TapAreaComing(int _indicatorIndex)
    {
        if (IsGameOver || tutorial || _indicatorIndex is not (0 or 1))
            return;
        _cuedRing = _indicatorIndex;
        if (circluarIndicatorImage[_indicatorIndex] is { } image)
            image.Color = CueIndicatorColor;
        cueSound?.Play();
    }

    public void PlayerInTapArea(int _indicatorIndex)
    {
        _isSafeToTap = true;
        _cuedRing = -1;
        indicatorMat?.TweenColor(this, TapIndicatorColor, IndicatorSeconds);
        if (_indicatorIndex is 0 or 1 && circluarIndicatorImage[_indicatorIndex] is { } image)
        {
            image.Color = TapIndicatorColor;
            // Not by colour alone: the open ring grows, and a tick says the window is open.
            image.Transform.TweenScale(OpenRingScale, IndicatorSeconds);
            HudSounds.Play(HudSounds.Cue.Tick);
        }
    }

    public void PlayerInNormalArea()
    {
        _stopCheckingDangerZone = true;
        indicatorMat?.TweenColor(this, defaultColor, IndicatorSeconds);
        for (int i = 0; i < circluarIndicatorImage.Length; i++)
        {
            // The cue comes before this normal area; it stays lit until its window opens.
            if (circluarIndicatorImage[i] is { } image && i != _cuedRing)
            {
                image.Color = defaultColor;
                image.Transform.TweenScale(1f, IndicatorSeconds);
            }
        }
    }

    public void PlayerInDangerArea()
    {
        _slowDownTime = false;
        if (!_stopCheckingDangerZone || IsGameOver)
            return;
        _playerRagdollScript?.TurnOnRagDoll();
        if (UIManager.Instance.IsAlive())
            UIManager.Instance.CurrentPlayers--;
        indicatorMat?.TweenColor(this, defaultColor, IndicatorSeconds);
        isPlayerAlive = false;
        _stopCheckingDangerZone = false;
        Invoke(nameof(EnableFailpanel), FailPanelDelaySeconds);
        Log.Write("PlayerDied");
        IsGameOver = true;
    }

    public void EnableSuccesPanel()
    {
        if (UIManager.Instance.IsAlive())
            UIManager.Instance.OnSuccess();
    }

    public void EnableFailpanel()
    {
        if (UIManager.Instance.IsAlive())
            UIManager.Instance.OnFail();
    }
}
