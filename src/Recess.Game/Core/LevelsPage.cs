using Recess.Engine.UI;

namespace Recess.Game.Core;

/// <summary>
/// The pause panel's level select: the 30 levels of the cycle as a grid with their mini-game's name, those reached so far
/// open, the rest locked. Choosing one starts a run from there, kept in memory (<see cref="LevelProgress.PlayChosenRun"/>);
/// inside such a run, "MY LEVEL" leaves it for the stored progress. Without the mouse the arrows (a pad's D-pad) move a
/// lit frame over the grid; the framed open cell is then the page's main control, so Space or Enter plays it.
/// </summary>
public sealed class LevelsPage : Behaviour
{
    public static readonly Color Locked = Color.FromHex("#4A4F6E");

    public readonly List<Button> cells = [];
    public readonly List<Text> lockLabels = [];
    public readonly List<Text> gameLabels = [];
    public GameObject? leaveRun;
    public Button? back;

    private int _selected = -1;

    /// <summary>The cell the arrows have framed (0-based), or -1 before any arrow is pressed.</summary>
    public int Selected => _selected;

    protected override void OnEnable()
    {
        _selected = -1;
        Refresh();
    }

    protected override void Update()
    {
        int move = (Input.GetKeyDown(Key.Right) ? 1 : 0) - (Input.GetKeyDown(Key.Left) ? 1 : 0)
            + (Input.GetKeyDown(Key.Down) ? Columns : 0) - (Input.GetKeyDown(Key.Up) ? Columns : 0);
        if (move == 0 || cells.Count == 0)
            return;
        _selected = _selected < 0 ? StartCell() : Math.Clamp(_selected + move, 0, cells.Count - 1);
        Frame();
    }

    /// <summary>Cells a row of the grid.</summary>
    public const int Columns = 5;

    // The level being played, as the first framed cell.
    private int StartCell() => Math.Clamp((int)((LevelProgress.ReadCounter(Runtime) % LevelProgress.LevelCount + LevelProgress.LevelCount) % LevelProgress.LevelCount), 0, cells.Count - 1);

    private void Frame()
    {
        for (int i = 0; i < cells.Count; i++)
        {
            bool framed = i == _selected;
            cells[i].IsMainControl = framed && cells[i].Interactable;
            if (cells[i].TargetGraphic is Image bg)
            {
                bg.OutlineColor = framed ? HudStyle.Yellow : HudStyle.Ink.WithAlpha(0.35f);
                bg.OutlineWidth = framed ? 14f : 8f;
            }
        }
        if (back is not null)
            back.IsMainControl = _selected < 0 || !cells[_selected].Interactable;
    }

    /// <summary>Opens and locks the cells for the highest level stored now.</summary>
    public void Refresh()
    {
        int highest = LevelProgress.ReadHighest(Runtime.Prefs, Log);
        for (int i = 0; i < cells.Count; i++)
        {
            bool open = LevelProgress.IsOpen(i + 1, highest);
            cells[i].Interactable = open;
            if (cells[i].TargetGraphic is { } bg)
                bg.Color = open ? HudStyle.Teal : Locked;
            lockLabels[i].GameObject.SetActive(!open);
            gameLabels[i].GameObject.SetActive(open);
        }
        leaveRun?.SetActive(LevelProgress.InChosenRun(Runtime));
        Frame();
    }

    /// <summary>Whether the cell of level <paramref name="level"/> (1..30) can be chosen.</summary>
    public bool IsOpen(int level) => cells[level - 1].Interactable;

    public void Choose(int level)
    {
        if (level >= 1 && level <= cells.Count && IsOpen(level))
            LevelProgress.PlayChosenRun(Runtime, level);
    }

    public void LeaveRun() => LevelProgress.LeaveChosenRun(Runtime);
}
