/*
 * Brings levels to their result and checks the card that appears: how it looks, what else is on
 * screen, and when its buttons begin to respond. One test autoplays the real levels to a win or a
 * loss and taps the buttons before they arm. The other uses the test level to follow a single
 * press that starts before the card is shown. In both, an unchanged scene object is the sign that
 * no button acted.
 */
using System.Numerics;
using Recess.Engine;
using Recess.Engine.Hosting;
using Recess.Engine.Persistence;
using Recess.Engine.UI;
using Recess.Game.Core;
using Recess.Game.Levels;
using Recess.Game.Tests.Core;

namespace Recess.Game.Tests.Levels;

// Every level's result card: opaque, alone on screen, and deaf to the taps of a player still playing.
[Collection("Game")]
public class ResultCardTests
{
    private static Vector2 CentreOf(Component c) => RectTransform.Of(c.GameObject).GetScreenRect().Center;

    private static List<ResultPanel> ShownCards(Scene scene) =>
        [.. scene.FindObjectsOfType<ResultPanel>().Where(p => p.GameObject.ActiveInHierarchy)];

    /// <summary>
    /// Climbs the parent chain starting from the object itself, so an object counts as being under
    /// itself. The climb ends with false once a transform has no parent.
    /// </summary>
    private static bool Under(GameObject go, GameObject ancestor)
    {
        for (var t = go.Transform; t is not null; t = t.Parent)
        {
            if (ReferenceEquals(t.GameObject, ancestor))
                return true;
        }
        return false;
    }

    [Theory]
    [MemberData(nameof(AutoplayTests.Plays), MemberType = typeof(AutoplayTests))]
    public void EveryResultCardIsOpaqueAloneAndTakesNoTapInItsFirstHalfSecond(int buildIndex, AutoplayMode mode)
    {
        using var host = GameHost.Headless(seed: 0, buildList: BuildList.Scenes, prefs: new MemoryPreferences());
        host.Runtime.Autoplay = mode;
        host.LoadScene(buildIndex);
        host.RunUntil(() => host.Runtime.Results.First is not null, 240f, $"a result in {BuildList.Scenes[buildIndex].Name}");
        // One more frame after the result lets the card come up before it is looked for.
        host.Step();
        var scene = host.Scene!;

        var cards = ShownCards(scene);
        var card = Assert.Single(cards);
        // The background is either an Image on a child named "Card" or, failing that, one on the
        // panel object itself.
        var face = card.GameObject.FindChild("Card")?.GetComponent<Image>() ?? card.GetComponent<Image>();
        Assert.NotNull(face);
        Assert.Equal(1f, face.Color.A, 3);

        // Any active, non-empty text outside the card is collected, so a failure names all of the
        // strays at once.
        var stray = scene.FindObjectsOfType<Text>()
            .Where(t => t.GameObject.ActiveInHierarchy && t.Value.Length > 0 && !Under(t.GameObject, card.GameObject))
            .Select(t => t.GameObject.Name + " \"" + t.Value + "\"").ToList();
        Assert.True(stray.Count == 0, "Shown beside the card: " + string.Join(", ", stray));

        // A player tapping on at the card's buttons through its first half second presses none of them.
        var buttons = card.GetComponentsInChildren<Button>();
        Assert.NotEmpty(buttons);
        // Each tap is counted as two frames, one for the press and one for the release. Stopping
        // 0.1 s short of ArmSeconds keeps the taps inside the unarmed period.
        float tapped = 0f;
        while (tapped < ResultPanel.ArmSeconds - 0.1f)
        {
            foreach (var b in buttons)
            {
                host.TapAt(CentreOf(b));
                tapped += 2f * host.Time.UnscaledDelta;
            }
        }
        // A button that had accepted a tap would have replaced the scene.
        Assert.Same(scene, host.Scene);
        // This carries the card over the 0.1 s margin left above, so it must now be armed with its
        // buttons enabled.
        host.RunFor(0.2f);
        Assert.True(card.IsArmed);
        Assert.All(buttons, b => Assert.True(b.Interactable));
    }

    [Fact]
    public void APressBegunBeforeTheCardShowedClicksNothingWhenReleasedOverRetry()
    {
        using var host = GameHost.Headless(buildList: TestLevel.BuildList(), prefs: new MemoryPreferences());
        host.LoadScene(1);
        host.Step();
        var scene = host.Scene!;
        var ui = UIManager.Instance!;
        // The fail panel is still hidden at this point, so the search has to include inactive
        // buttons.
        var retry = ui.failPanel.GetComponentsInChildren<Button>(includeInactive: true).Single(b => b.GameObject.Name == "Retry");

        // The pointer goes down where Retry will appear, while nothing is shown there yet. It
        // stays down through the loss and the second that follows, and is released over the
        // visible button.
        host.Input.Press(CentreOf(retry));
        host.Step();
        TestLevelManager.Lose();
        host.RunFor(1f);
        host.Input.Release();
        host.Step();
        Assert.Same(scene, host.Scene);

        // A complete tap at the same spot does reload the level, which shows that the release
        // above was ignored because of where its press began, not because the button was dead.
        host.TapAt(CentreOf(retry));
        host.Step();
        Assert.NotSame(scene, host.Scene);
    }
}
