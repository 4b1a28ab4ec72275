/*
 * Checks the turns of the card duel: the player's guess, the bet, the opponent's roll, and the
 * timing of the turn and of the flying cards. SetRolls replaces the random numbers, first the
 * hidden number and then the opponent's roll, so each outcome can be worked out by hand. A turn
 * goes from guess to challenge to bet to confirm, after which the host's clock must run before
 * anything more happens. Later rolls overwrite earlier ones, so the order of SetRolls and the
 * challenge matters.
 */
using System.Numerics;
using Recess.Engine;
using Recess.Game.Core;
using Recess.Game.Games.OddOrEven;

namespace Recess.Game.Tests.OddOrEven;

[Collection("Game")]
public class TurnTests
{
    // Hidden number, the guess, hand size -> cards the player ends with, the turn text and log line.
    public static TheoryData<int, bool, int, int, string> Guesses => new()
    {
        { 4, true, 10, 14, "U won" },     // even on 4: right, the opponent gives four
        { 4, false, 10, 6, "U lost" },    // odd on 4: wrong, the player gives four
        { 7, false, 10, 17, "U won" },
        { 7, true, 10, 3, "U lost" },
        { 10, true, 3, 6, "U won" },      // ten against a hand of three moves all three
        { 9, true, 3, 0, "U lost" },
    };

    [Theory]
    [MemberData(nameof(Guesses))]
    public void AGuessMovesTheHiddenNumberOfCardsFromTheLosingHandToTheWinner(int n, bool even, int hand, int playerAfter, string text)
    {
        using var host = OddLevel.Load(tunables: OddOrEvenTunables.Duel with { HandSize = hand });
        var game = OddLevel.Game;
        game.SetRolls(n, 5);
        bool won = text == "U won";
        var giver = won ? game.OpponenetCardsList : game.PlayersCardsList;
        // The move is capped by the giver's hand: a ten against three cards moves three. The cards
        // are noted before the guess, while they still lead the giver's list.
        var moved = giver.Take(Math.Min(n, hand)).ToList();

        OddLevel.Press(host, even ? "EvenButton" : "OddButton");

        Assert.Equal(playerAfter, game.PlayersCardsList.Count);
        // No card is lost or made, so the two hands always add up to twice the hand size.
        Assert.Equal(2 * hand - playerAfter, game.OpponenetCardsList.Count);
        var taker = won ? game.PlayersCardsList : game.OpponenetCardsList;
        // The cards must be at the end of the winner's list in their old order, taken from the
        // front of the loser's.
        Assert.Equal(moved, taker.TakeLast(moved.Count));
        Assert.Equal(text, game.turnText!.Value);
        Assert.Equal(1, OddLevel.Lines(host, won ? "Uwin" : "U lost"));
        Assert.False(OddLevel.Shown(game.btnPanel));
        // The game is over when either hand is empty. Ten against a hand of three gives 6 and 0,
        // so no challenge is offered.
        bool over = playerAfter == 0 || playerAfter == 2 * hand;
        Assert.Equal(!over, OddLevel.Shown(game.challengeBtn));
        Assert.Equal(over, game.IsOver);
    }

    [Fact]
    public void TheHandSizeTextsJoinTheWordsAndTheNumberWithNoSpace()
    {
        using var host = OddLevel.Load();
        var game = OddLevel.Game;
        Assert.Equal("Player Cards Count is10", game.PlayerScoretxt!.Value);
        Assert.Equal("Opponent Cards Count is10", game.opponentScoreTxt!.Value);
        Assert.Equal("Is my Choice is odd or even", game.questionText!.Value);
        // The opening text has a capital T, while the one after the opponent's turn reads "Players
        // turn"; both are matched exactly.
        Assert.Equal("Players Turn", game.turnText!.Value);
        game.SetRolls(3, 5);
        game.onClickFalse();
        // The count texts are read a frame after the guess.
        host.Step();
        Assert.Equal("Player Cards Count is13", game.PlayerScoretxt.Value);
        Assert.Equal("Opponent Cards Count is7", game.opponentScoreTxt.Value);
    }

    [Fact]
    public void TheBetStaysBetweenNothingAndTheHandAndTheChallengeResetsIt()
    {
        using var host = OddLevel.Load(tunables: OddOrEvenTunables.Duel with { HandSize = 3 });
        var game = OddLevel.Game;
        game.SetRolls(1, 5);
        game.onClickFalse();                       // right: 4 cards against 2
        OddLevel.Press(host, "challengeBtn");
        Assert.True(OddLevel.Shown(game.cardCounterPanel));
        Assert.Equal(0, game.Bet);
        Assert.Equal("0", game.cardCountTxt!.Value);
        Assert.False(game.MinusBtn!.Interactable);
        Assert.True(game.AddBtn!.Interactable);
        // A press on a control that is not interactable must change nothing, so the bet does not
        // fall below 0.
        OddLevel.Press(host, "MinusBtn");
        Assert.Equal(0, game.Bet);
        // Six presses against a hand of four: the first four count and the last two are ignored.
        for (int i = 0; i < 6; i++)
            OddLevel.Press(host, "AddBtn");
        Assert.Equal(4, game.Bet);
        Assert.Equal("4", game.cardCountTxt.Value);
        Assert.False(game.AddBtn.Interactable);
        Assert.True(game.MinusBtn.Interactable);
        OddLevel.Press(host, "MinusBtn");
        // One step down from the limit makes the add control usable again.
        Assert.Equal(3, game.Bet);
        Assert.True(game.AddBtn.Interactable);

        // The bet panel covers the challenge control; a second challenge (from code) rolls again and resets the bet.
        game.Onpresschallangebtn();
        Assert.Equal(0, game.Bet);
        Assert.Equal("0", game.cardCountTxt.Value);
        Assert.False(game.MinusBtn.Interactable);
    }

    // Range, roll, bet -> cards the player ends with (from ten each).
    public static TheoryData<int, int, int, int> Chances => new()
    {
        { 10, 10, 4, 6 },   // range 10: the opponent wins on any roll
        { 10, 1, 4, 6 },
        { 0, 1, 4, 14 },    // range 0: it loses on any roll
        { 0, 10, 4, 14 },
        { 5, 5, 3, 7 },     // the bound: a roll equal to the range wins
        { 5, 6, 3, 13 },    // even bet or odd, only the chance counts
        { 5, 6, 2, 12 },
        { 10, 3, 0, 10 },   // a bet of nothing moves nothing, won or lost
        { 0, 3, 0, 10 },
    };

    [Theory]
    [MemberData(nameof(Chances))]
    public void TheOpponentWinsItsTurnOnARollUpToItsRangeWhateverTheBet(int range, int roll, int bet, int playerAfter)
    {
        using var host = OddLevel.Load(tunables: OddOrEvenTunables.Duel with { ProablityRange = range });
        var game = OddLevel.Game;
        // The right guess on 2 turns ten each into 12 against 8, and only then comes the
        // challenge.
        game.SetRolls(2, 5);
        game.onclickTrue();
        game.Onpresschallangebtn();
        for (int i = 0; i < bet; i++)
            game.IncreaseCards();
        // Keeps the hidden number and replaces only the opponent's roll. It has to follow the
        // challenge, which rolls anew and would overwrite it.
        game.SetRolls(game.HiddenNumber, roll);
        int before = game.PlayersCardsList.Count;
        game.OnpressConfirm();
        // Just past the 3 s mark where the opponent plays, and well before the turn is handed back
        // at 5 s.
        host.RunFor(3.1f);
        // The table counts from ten cards, so the two won by the guess are added. With range 10
        // and bet 4 that is 6 + 2 = 8, the same as 12 - 4.
        Assert.Equal(playerAfter + (before - 10), game.PlayersCardsList.Count);
        // The rule under test: the opponent wins when its roll is no higher than its range, so 5
        // wins at range 5 and 6 loses.
        bool aiWon = range >= roll;
        Assert.Equal(aiWon ? "Ai is won" : "Ai is lost", game.turnText!.Value);
        Assert.Equal(1, OddLevel.Lines(host, aiWon ? "Ai won" : "Ai lost"));
    }

    //  confirm      3 s: the opponent plays      5 s: the player's turn, both numbers rolled anew
    //  |------------|-------------------------|
    [Fact]
    public void TheOpponentsTurnRunsOnItsTimelineAndAPauseHoldsIt()
    {
        // The range is raised to 11 so that the marker roll of 11 still wins for the opponent.
        using var host = OddLevel.Load(tunables: OddOrEvenTunables.Duel with { ProablityRange = 11 });
        var game = OddLevel.Game;
        game.SetRolls(2, 5);
        game.onclickTrue();
        game.Onpresschallangebtn();
        game.IncreaseCards();
        game.IncreaseCards();
        game.SetRolls(game.HiddenNumber, 11);      // a roll no die shows, to see it rolled anew
        OddLevel.Press(host, "ConfirmButton");
        Assert.False(OddLevel.Shown(game.cardCounterPanel));
        Assert.False(OddLevel.Shown(game.challengeBtn));
        Assert.Equal("Ai is Playing", game.turnText!.Value);
        // Confirming must not roll again; new numbers come only when the player's turn returns.
        Assert.Equal(2, game.HiddenNumber);

        UIManager.Instance!.OnPause();
        // A 5 s pause is longer than the opponent's 3 s wait, so a timer that ignored the pause
        // would have gone off.
        host.RunFor(5f);
        Assert.Equal("Ai is Playing", game.turnText.Value);
        UIManager.Instance.OnResume();
        // With the two frames of the button press this is about 2.88 s, just short of the
        // opponent's move. The next 0.2 s carry it past 3 s.
        host.RunFor(2.85f);
        Assert.Equal("Ai is Playing", game.turnText.Value);
        Assert.Equal(12, game.PlayersCardsList.Count);
        host.RunFor(0.2f);
        Assert.Equal("Ai is won", game.turnText.Value);
        Assert.Equal(10, game.PlayersCardsList.Count);
        // About 4.93 s of running time, so the turn has not come back and the marker roll is still
        // in place. The next 0.2 s pass the 5 s mark.
        host.RunFor(1.85f);
        Assert.False(OddLevel.Shown(game.btnPanel));
        Assert.Equal(11, game.ChallengeRoll);
        host.RunFor(0.2f);
        Assert.Equal("Players turn", game.turnText.Value);
        Assert.True(OddLevel.Shown(game.btnPanel));
        // Both numbers are back between 1 and 10, so the marker 11 has been replaced.
        Assert.InRange(game.HiddenNumber, 1, 10);
        Assert.InRange(game.ChallengeRoll, 1, 10);
    }

    // flat by 0.25 s; flying 0.5 s to 1 s, linear; one index line a card
    [Fact]
    public void TheCardsThatChangeHandsLieFlatThenFlyToTheWinnersPile()
    {
        using var host = OddLevel.Load();
        var game = OddLevel.Game;
        game.SetRolls(3, 5);
        var flying = game.OpponenetCardsList.Take(3).ToList();
        // The fourth card lies just beyond the three that move, so it shows whether one too many
        // is taken.
        var staying = game.OpponenetCardsList[3];
        var start = flying.Select(c => c.Transform.Position).ToList();
        var stayAt = staying.Transform.Position;
        var pile = game.PlayerPos!.Transform.Position;
        // Marks where the log stood, so that lines from loading the level are left out of the
        // check.
        int lines = host.LogLines.Count;
        game.onClickFalse();
        Assert.Equal(["Uwin", "0", "1", "2"], host.LogLines.Skip(lines).Where(l => l is "Uwin" or "0" or "1" or "2" or "3").ToList()[..4]);

        host.RunFor(0.26f);
        // For unit quaternions a dot product near 1 means nearly the same rotation.
        Assert.All(flying, c => Assert.True(Quaternion.Dot(c.Transform.LocalRotation, MathX.FromEuler(-90f, 0f, 0f)) > 0.999f, "lies flat"));
        // At 0.26 s the cards have turned but not left their places; the flight begins at 0.5 s.
        Assert.All(flying.Zip(start), p => Assert.Equal(p.Second, p.First.Transform.Position));
        host.RunFor(0.49f);     // 0.75 s: half way, on a straight line at even speed
        // Halfway through the flight, each card should be near the midpoint between its own start
        // and the pile. The 0.08 margin allows for the frame not falling exactly on 0.75 s.
        for (int i = 0; i < 3; i++)
            Assert.True(Vector3.Distance((start[i] + pile) / 2f, flying[i].Transform.Position) < 0.08f, $"card {i} at {flying[i].Transform.Position}");
        // Brings the clock to 1.05 s, just after the flight ends at 1 s.
        host.RunFor(0.3f);
        Assert.All(flying, c => Assert.True(Vector3.Distance(pile, c.Transform.Position) < 1e-3f));
        Assert.Equal(stayAt, staying.Transform.Position);
    }
}
