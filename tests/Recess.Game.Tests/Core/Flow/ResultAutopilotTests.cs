/*
 * Checks what follows a result panel: with autoplay on, a win leads to the next level and a loss
 * to a retry after about three seconds, and without it the scene stays.
 */
using Recess.Engine;
using Recess.Engine.Hosting;
using Recess.Game.Core;

namespace Recess.Game.Tests.Core;

[Collection("Game")]
public class ResultAutopilotTests
{
    [Theory]
    [InlineData(true, 2, 1)]
    [InlineData(false, 1, 0)]
    public void WithAutoplayOnAResultIsFollowedByNextOrRetry(bool win, int opensIndex, int counter)
    {
        using var host = GameHost.Headless(buildList: TestLevel.BuildList());
        host.Runtime.Autoplay = AutoplayMode.Win;
        host.LoadScene(1);
        host.Step();
        // A retry loads the same build index again, so only a new UIManager instance proves that
        // the scene was reloaded.
        var first = UIManager.Instance;
        if (win)
            TestLevelManager.Win();
        else
            TestLevelManager.Lose();

        // The checks at 2.9 s and 3.1 s bracket the moment of the change.
        host.RunFor(2.9f);
        Assert.Same(first, UIManager.Instance);
        host.RunFor(0.2f);

        Assert.NotSame(first, UIManager.Instance);
        Assert.Equal(opensIndex, host.Scene!.BuildIndex);
        Assert.Equal(counter, host.Runtime.Prefs.GetInt(LevelProgress.CounterKey));
    }

    [Fact]
    public void WithoutAutoplayThePanelsWaitForThePlayer()
    {
        using var host = GameHost.Headless(buildList: TestLevel.BuildList());
        host.LoadScene(1);
        host.Step();
        TestLevelManager.Win();
        host.RunFor(10f);
        Assert.Equal(1, host.Scene!.BuildIndex);
    }
}
