using System.Collections;
using System.Globalization;
using Recess.Engine.UI;
using Recess.Game.Core;

namespace Recess.Game.Games.OddOrEven;

/// <summary>
/// The card duel. In the player's turn the opponent holds a hidden number from 1 to 10 and the player guesses its parity:
/// a right guess wins that many of the opponent's cards, a wrong one loses as many. After the challenge the player bets
/// cards and the opponent wins or loses them by chance. The game ends on its own panel when a hand is empty; from then on
/// every control is hidden and ignored.
/// </summary>
public sealed partial class PredictionManager : Behaviour
{
    public const string Question = "Is my Choice is odd or even";
    public const string PlayerCountPrefix = "Player Cards Count is";
    public const string OpponentCountPrefix = "Opponent Cards Count is";
    public const string WonGame = "You won the Game";
    public const string LostGame = "You Lose the Game";
    public const float AiThinkSeconds = 3f;
    public const float AiShowSeconds = 2f;

    public static PredictionManager? Instance;

    public List<GameObject> OpponenetCardsList = new(32);
    public List<GameObject> PlayersCardsList = new(32);
    public GameObject? OpponentPos;
    public GameObject? PlayerPos;
    private int _chosenNumber;
    private int _playerchoiceNumber;
    public int proablityRange = 5;
    private int _randomProablityNumber;
    public Text? questionText;
    public Text? turnText;
    public Text? PlayerScoretxt;
    public Text? opponentScoreTxt;
    public Text? cardCountTxt;
    public Text? GameOverText;
    public Button? AddBtn;
    public Button? MinusBtn;
    public GameObject? challengeBtn;
    public GameObject? btnPanel;
    public GameObject? cardCounterPanel;
    public GameObject? GameOverPanel;

    // The game-over panel's ways on: NEXT after a won game, RETRY after a lost one.
    public Button? NextButton;
    public Button? RetryButton;

    private int _shownPlayerCount = -1;
    private int _shownOpponentCount = -1;
    private bool _over;

    /// <summary>The opponent's hidden number in the player's turn (the bet during the opponent's turn).</summary>
    public int HiddenNumber => _chosenNumber;

    /// <summary>The roll that decides the opponent's turn, made at the challenge.</summary>
    public int ChallengeRoll => _randomProablityNumber;

    public int Bet => _playerchoiceNumber;

    /// <summary>True once a hand is empty.</summary>
    public bool IsOver => _over;

    /// <summary>True for a won game on show, false for a lost one, null while playing.</summary>
    public bool? Outcome => !_over ? null : OpponenetCardsList.Count == 0;

    protected override void Awake() => SingleInstance.Publish(ref Instance, this);

    protected override void OnDestroy() => SingleInstance.Clear(ref Instance, this);

    protected override void Start()
    {
        _chosenNumber = Runtime.Random.Range(1, 11);
        _randomProablityNumber = Runtime.Random.Range(1, 11);
        SetText(turnText, "Players Turn");
    }

    protected override void Update()
    {
        SetText(questionText, Question);
        // Each count's text is built only when the count changes.
        if (PlayersCardsList.Count != _shownPlayerCount)
        {
            _shownPlayerCount = PlayersCardsList.Count;
            SetText(PlayerScoretxt, PlayerCountPrefix + _shownPlayerCount.ToString(CultureInfo.InvariantCulture));
        }
        if (OpponenetCardsList.Count != _shownOpponentCount)
        {
            _shownOpponentCount = OpponenetCardsList.Count;
            SetText(opponentScoreTxt, OpponentCountPrefix + _shownOpponentCount.ToString(CultureInfo.InvariantCulture));
        }
        CheckGameOver();
    }

    public void onclickTrue() => Guess(even: true);

    public void onClickFalse() => Guess(even: false);

    private void Guess(bool even)
    {
        if (_over)
            return;
        int n = _chosenNumber;
        if ((n % 2 == 0) == even)
        {
            Log.Write("Uwin");
            Mover?.CardMovement(OpponenetCardsList, n, PlayerPos!);
            AddAndRemoveItemFromlist(PlayersCardsList, OpponenetCardsList);
            SetText(turnText, "U won");
        }
        else
        {
            Log.Write("U lost");
            Mover?.CardMovement(PlayersCardsList, n, OpponentPos!);
            AddAndRemoveItemFromlist(OpponenetCardsList, PlayersCardsList);
            SetText(turnText, "U lost");
        }
        btnPanel?.SetActive(false);
        challengeBtn?.SetActive(true);
        CheckGameOver();
    }

    public void Onpresschallangebtn()
    {
        if (_over)
            return;
        GenerateRandomNumbers();
        cardCounterPanel?.SetActive(true);
        _playerchoiceNumber = 0;
        ShowBet();
    }

    public void IncreaseCards()
    {
        // The plus control greys out at the hand size; a call past it changes nothing either.
        if (_over || _playerchoiceNumber >= PlayersCardsList.Count)
            return;
        _playerchoiceNumber += 1;
        ShowBet();
    }

    public void DecreaseCards()
    {
        if (_over || _playerchoiceNumber <= 0)
            return;
        _playerchoiceNumber -= 1;
        ShowBet();
    }

    private void ShowBet()
    {
        SetText(cardCountTxt, _playerchoiceNumber.ToString(CultureInfo.InvariantCulture));
        if (AddBtn is not null)
            AddBtn.Interactable = _playerchoiceNumber < PlayersCardsList.Count;
        if (MinusBtn is not null)
            MinusBtn.Interactable = _playerchoiceNumber > 0;
    }

    public void OnpressConfirm()
    {
        if (_over)
            return;
        cardCounterPanel?.SetActive(false);
        StartCoroutine(AIturn());
    }

    private IEnumerator AIturn()
    {
        SetText(turnText, "Ai is Playing");
        _chosenNumber = _playerchoiceNumber;
        challengeBtn?.SetActive(false);
        yield return new WaitForSeconds(AiThinkSeconds);

        // Only the chance counts: the opponent never looks at the bet's parity.
        if (proablityRange < _randomProablityNumber)
        {
            Log.Write("Ai lost");
            Mover?.CardMovement(OpponenetCardsList, _chosenNumber, PlayerPos!);
            AddAndRemoveItemFromlist(PlayersCardsList, OpponenetCardsList);
            SetText(turnText, "Ai is lost");
        }
        else
        {
            Log.Write("Ai won");
            SetText(turnText, "Ai is won");
            Mover?.CardMovement(PlayersCardsList, _chosenNumber, OpponentPos!);
            AddAndRemoveItemFromlist(OpponenetCardsList, PlayersCardsList);
        }
        CheckGameOver();
        yield return new WaitForSeconds(AiShowSeconds);
        if (_over)
            yield break;
        SetText(turnText, "Players turn");
        btnPanel?.SetActive(true);
        GenerateRandomNumbers();
    }

    /// <summary>Sets what the dice show (the hidden number or bet, and the opponent's roll), for tests.</summary>
    internal void SetRolls(int chosenNumber, int roll)
    {
        _chosenNumber = chosenNumber;
        _randomProablityNumber = roll;
    }

    public void GenerateRandomNumbers()
    {
        _chosenNumber = Runtime.Random.Range(1, 11);
        _randomProablityNumber = Runtime.Random.Range(1, 11);
    }

    /// <summary>Moves the cards at stake, the loser's first ones, to the end of the winner's hand.</summary>
    public void AddAndRemoveItemFromlist(List<GameObject> CardsTobeAdded, List<GameObject> CardsToremove)
    {
        ArgumentNullException.ThrowIfNull(CardsTobeAdded);
        ArgumentNullException.ThrowIfNull(CardsToremove);
        int k = Math.Clamp(_chosenNumber, 0, CardsToremove.Count);
        for (int i = 0; i < k; i++)
            CardsTobeAdded.Add(CardsToremove[i]);
        CardsToremove.RemoveRange(0, k);
    }

    private static CardMovmentScript? Mover => SingleInstance.Live(CardMovmentScript._Instance);

    private static void SetText(Text? label, string value)
    {
        if (label is not null && !ReferenceEquals(label.Value, value))
            label.Value = value;
    }
}
