using Recess.Engine.UI;

namespace Recess.Game.Core;

/// <summary>
/// The pause panel's level select: the 30 levels of the cycle as a grid with their mini-game's name, those reached so far
/// open, the rest locked. Choosing one starts a run from there, kept in memory (<see cref="LevelProgress.PlayChosenRun"/>);
/// inside such a run, "MY LEVEL" leaves it for the stored progress.
/// </summary>
public sealed class LevelsPage : Behaviour
{
    public static readonly Color Locked = Color.FromHex("#4A4F6E");

    public readonly List<Button> cells = [];
    public readonly List<Text> lockLabels = [];
    public readonly List<Text> gameLabels = [];
    public GameObject? leaveRun;

    protected override void OnEnable() => Refresh();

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
