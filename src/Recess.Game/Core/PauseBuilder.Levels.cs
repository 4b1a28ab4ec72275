/*
 * Builds the level grid on a card under the pause dim and hands its parts to a LevelsPage, which
 * later opens, locks and frames the cells. The page's three lists are filled in step, so index i
 * stands for level i + 1 in each. A click on a cell runs Choose for its level, and Back returns to
 * the pause card. The card is left inactive until LevelPause.ShowPage shows it.
 */
using System.Globalization;
using System.Text;
using Recess.Engine.UI;
using static Recess.Game.Core.HudStyle;

namespace Recess.Game.Core;

// The level select page: five columns of six, each cell its level number and mini-game.
public static partial class PauseBuilder
{
    /// <summary>
    /// Shared with LevelsPage, whose Up and Down keys move by this many cells, so a key press
    /// matches one drawn row.
    /// </summary>
    private const int Columns = LevelsPage.Columns;
    private static readonly Vector2 CellSize = new(160f, 150f);
    private const float CellGap = 10f;

    private static GameObject BuildLevelsPage(GameObject dim, LevelPause pause)
    {
        var card = PageCard("levelsPage", dim, "LEVELS");
        var page = card.AddComponent<LevelsPage>();
        var builds = dim.Scene.Runtime.Scenes.BuildList;
        // Five cells of 160 and four gaps of 10 give 840, so column centres run from -340 to 340.
        float width = Columns * CellSize.X + (Columns - 1) * CellGap;
        for (int i = 0; i < LevelProgress.LevelCount; i++)
        {
            // Declared inside the loop so each click listener keeps its own number; i is one
            // variable shared by all passes.
            int level = i + 1;
            int column = i % Columns, row = i / Columns;
            var at = new Vector2(-width / 2f + CellSize.X / 2f + column * (CellSize.X + CellGap), -230f - row * (CellSize.Y + CellGap));
            var cell = Button("Level" + level.ToString(CultureInfo.InvariantCulture), card, level.ToString(CultureInfo.InvariantCulture),
                Teal, Anchor.Top, at, CellSize, 64f);
            // The caption sits high, the mini-game's name under it.
            RectTransform.Of(cell.GameObject.FindChild("Caption")!).Place(Anchor.Top, new(0f, -10f), new(CellSize.X - 16f, 80f));
            // Level n takes entry n of the build list, so entry 0 names no cell; a list that is
            // too short leaves the name empty.
            string game = level < builds.Count ? Words(builds[level].MiniGame) : "";
            var name = Label("Game", cell.GameObject, game, 26f, Anchor.Bottom, new(0f, 12f), new(CellSize.X - 12f, 44f), Color.White);
            name.MinFontSize = 14f;
            // A locked cell says so where its mini-game's name would be.
            var locked = Label("Locked", cell.GameObject, "LOCKED", 30f, Anchor.Bottom, new(0f, 12f), new(CellSize.X - 12f, 44f), Yellow);
            cell.OnClick.AddListener(() => page.Choose(level));
            page.cells.Add(cell);
            page.lockLabels.Add(locked);
            page.gameLabels.Add(name);
        }

        var back = MainControl(Button("Back", card, "BACK", Go, Anchor.Bottom, new(-200f, 90f), new(400f, 150f), 90f));
        back.OnClick.AddListener(() => pause.ShowPage(null));
        page.back = back;
        var leave = Button("MyLevel", card, "MY LEVEL", HudStyle.Retry, Anchor.Bottom, new(220f, 90f), new(400f, 150f), 70f);
        leave.OnClick.AddListener(page.LeaveRun);
        page.leaveRun = leave.GameObject;
        foreach (var b in new[] { back, leave })
            b.OnClick.AddListener(() => HudSounds.Play(HudSounds.Cue.Click));
        Label("Keys", card, "ARROWS + SPACE: PLAY A LEVEL (NOTHING IS SAVED)", 36f, Anchor.Bottom, new(0f, 20f), new(860f, 56f), Teal);
        card.SetActive(false);
        return card;
    }

    // "TugOfWar" reads "TUG OF WAR".
    private static string Words(string name)
    {
        var text = new StringBuilder();
        for (int i = 0; i < name.Length; i++)
        {
            // Only a capital after a non-capital gets a space, so a run of capitals stays
            // together: "ABTest" gives "ABTEST".
            if (i > 0 && char.IsUpper(name[i]) && !char.IsUpper(name[i - 1]))
                text.Append(' ');
            text.Append(char.ToUpperInvariant(name[i]));
        }
        return text.ToString();
    }
}
