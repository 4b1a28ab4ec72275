/*
 * Plays the start of a level headlessly at a wide and a portrait size, then compares the screen
 * rectangles of its visible texts with those of the survivor counters. The autoplayer starts the
 * level so that labels shown only during play are present too. Any overlap fails, unless the text
 * belongs to the counter itself.
 */
using Recess.Engine;
using Recess.Engine.Hosting;
using Recess.Engine.Persistence;
using Recess.Engine.UI;
using Recess.Game.Core;
using Recess.Game.Levels;

namespace Recess.Game.Tests.Levels;

[Collection("Game")]
public class HudLayoutTests
{
    /// <summary>
    /// These are matched against the names of the game objects that carry an Image, not against any
    /// text.
    /// </summary>
    private static readonly string[] Counters = ["Survivors", "LevelSurvivors"];

    public static TheoryData<int> Levels => [.. Enumerable.Range(1, LevelProgress.LevelCount)];

    // A level's own labels (a clock, a banner) must leave the HUD's survivor counters readable, wide and portrait.
    [Theory]
    [MemberData(nameof(Levels))]
    public void NoLevelLabelCoversTheSurvivorCounters(int buildIndex)
    {
        foreach (var (width, height) in new[] { (1280, 720), (540, 960) })
        {
            using var host = GameHost.Headless(seed: 5, buildList: BuildList.Scenes, prefs: new MemoryPreferences());
            host.Input.SetScreenSize(width, height);
            host.Runtime.Autoplay = AutoplayMode.Win;
            host.LoadScene(buildIndex);
            // Three seconds in: started by the autoplayer, clocks running, no result yet.
            for (int f = 0; f < 180 && host.Runtime.Results.Current is null; f++)
                host.Step();
            var scene = host.Scene!;
            var counters = scene.FindObjectsOfType<Image>()
                .Where(i => i.GameObject.ActiveInHierarchy && Counters.Contains(i.GameObject.Name))
                .ToList();
            foreach (var label in scene.FindObjectsOfType<Text>())
            {
                // Inactive, blank or almost fully transparent labels draw nothing a player could
                // see, so they may lie anywhere.
                if (!label.GameObject.ActiveInHierarchy || string.IsNullOrWhiteSpace(label.Value) || label.Color.A <= 0.01f)
                    continue;
                var rect = RectTransform.Of(label.GameObject).GetScreenRect();
                foreach (var counter in counters)
                {
                    // A counter's own digits are its children and are meant to sit on it.
                    if (label.Transform.IsChildOf(counter.Transform))
                        continue;
                    var c = RectTransform.Of(counter.GameObject).GetScreenRect();
                    // Two rectangles overlap when each begins before the other ends on both axes.
                    // The comparisons are strict, so a label ending at x = 100 beside a counter
                    // starting at x = 100 passes.
                    bool overlaps = rect.X < c.XMax && c.X < rect.XMax && rect.Y < c.YMax && c.Y < rect.YMax;
                    Assert.False(overlaps, $"{scene.Name} at {width}x{height}: \"{label.Value}\" ({label.GameObject.Name}) covers {counter.GameObject.Name}");
                }
            }
        }
    }
}
