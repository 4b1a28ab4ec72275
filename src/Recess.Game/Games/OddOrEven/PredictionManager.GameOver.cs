/*
 * Ends the duel once either hand is empty and handles the panel's two buttons. CheckGameOver runs
 * from Update and after each transfer of cards, so the _over flag decides which call does the
 * work.
 */
using Recess.Game.Core;

namespace Recess.Game.Games.OddOrEven;

// The end of the duel: the game's own panel, with a way on, and the one result report.
public sealed partial class PredictionManager
{
    private void CheckGameOver()
    {
        if (_over)
            return;
        bool won = OpponenetCardsList.Count == 0;
        if (!won && PlayersCardsList.Count > 0)
            return;
        // Set before the panel and the report, so later calls return at the top and the result is
        // reported once.
        _over = true;
        GameOverPanel?.SetActive(true);
        SetText(GameOverText, won ? WonGame : LostGame);
        btnPanel?.SetActive(false);
        challengeBtn?.SetActive(false);
        cardCounterPanel?.SetActive(false);
        NextButton?.GameObject.SetActive(won);
        RetryButton?.GameObject.SetActive(!won);
        Runtime.Results.Report(Scene, won);
        HudSounds.Play(won ? HudSounds.Cue.Success : HudSounds.Cue.Failure);
    }

    public void OnNext()
    {
        HudSounds.Play(HudSounds.Cue.Click);
        SingleInstance.Live(UIManager.Instance)?.OnNext();
    }

    public void OnReload()
    {
        HudSounds.Play(HudSounds.Cue.Click);
        SingleInstance.Live(UIManager.Instance)?.OnReload();
    }
}
