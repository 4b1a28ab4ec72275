using Recess.Engine.UI;
using Recess.Game.Core;

namespace Recess.Game.Games.OddOrEven;

/// <summary>
/// Plays the duel from what the table knows: the hidden number and the roll its challenge made. To win it guesses the
/// right parity and, when the roll means the opponent loses, bets the smaller hand (else nothing); to lose it guesses
/// wrong and, when the opponent will win, bets the whole hand. One press about every 0.8 s.
/// </summary>
public sealed class OddOrEvenAutoplayer : Autoplayer
{
    private const float PressSeconds = 0.8f;
    private const float PressJitterSeconds = 0.25f;

    private float _wait = PressSeconds;

    protected override void Update()
    {
        var game = SingleInstance.Live(PredictionManager.Instance);
        if (game is null)
            return;
        if (game.IsOver)
        {
            // Hand input back; the level's own autopilot presses NEXT or RETRY.
            Enabled = false;
            return;
        }
        _wait -= Time.Delta;
        if (_wait > 0f)
            return;
        if (NextPress(game) is { } button && button.Click())
            _wait = PressSeconds + Random.Range(-PressJitterSeconds, PressJitterSeconds);
    }

    private Button? NextPress(PredictionManager game)
    {
        if (Shown(game.btnPanel))
        {
            bool even = game.HiddenNumber % 2 == 0;
            return Child(game.btnPanel!, PlaysToWin == even ? "EvenButton" : "OddButton");
        }
        if (Shown(game.cardCounterPanel))
        {
            int target = TargetBet(game);
            if (game.Bet < target && game.AddBtn is { Interactable: true })
                return game.AddBtn;
            if (game.Bet > target && game.MinusBtn is { Interactable: true })
                return game.MinusBtn;
            return Child(game.cardCounterPanel!, "ConfirmButton");
        }
        if (Shown(game.challengeBtn))
            return game.challengeBtn!.GetComponent<Button>();
        return null;
    }

    private int TargetBet(PredictionManager game)
    {
        bool opponentLoses = game.proablityRange < game.ChallengeRoll;
        if (PlaysToWin)
            return opponentLoses ? Math.Min(game.PlayersCardsList.Count, game.OpponenetCardsList.Count) : 0;
        // Everything on a turn the opponent wins: plus until it greys out.
        return opponentLoses ? 0 : game.PlayersCardsList.Count;
    }

    private static bool Shown(GameObject? panel) => panel.IsAlive() && panel.ActiveInHierarchy;

    private static Button? Child(GameObject panel, string name) => panel.Transform.FindDeep(name)?.GameObject.GetComponent<Button>();
}
