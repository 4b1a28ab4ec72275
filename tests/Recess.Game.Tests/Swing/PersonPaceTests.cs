using Recess.Game.Games.Swing;

namespace Recess.Game.Tests.Swing;

// Played as a person plays it: reacting to what the rings show, never to a learned beat.
[Collection("Game")]
public class PersonPaceTests
{
    // A person's reaction to a light: about a quarter of a second, a little more to move the finger.
    private const float ReactionSeconds = 0.3f;

    // Every window after the first (which waits in slow motion) is cued this long before it opens.
    private const float LeastCueLeadSeconds = 0.25f;

    [Theory]
    [InlineData(SwingScene.Name)]
    [InlineData(SwingScene.HardName)]
    public void APersonTappingAReactionAfterEachRingLightsKeepsTheirBalanceToTheWin(string level)
    {
        using var host = SwingLevel.Load(level);
        var manager = SwingLevel.Manager;
        SwingLevel.Tap(host);

        float now = 0f, cuedAt = float.NaN, openedAt = float.NaN;
        int windows = 0;
        var leads = new List<float>();
        bool wasOpen = false;
        while (!manager.IsGameOver && now < 120f)
        {
            now += host.FrameDelta;
            bool cued = Array.Exists(manager.circluarIndicatorImage, r => r!.Color == manager.CueIndicatorColor);
            if (cued && float.IsNaN(cuedAt))
            {
                cuedAt = now;
                Assert.True(manager.cueSound!.IsPlaying);
            }
            if (manager.IsSafeToTap && !wasOpen)
            {
                openedAt = now;
                windows++;
                if (windows > 1)
                    leads.Add(now - cuedAt);
                cuedAt = float.NaN;
            }
            wasOpen = manager.IsSafeToTap;
            if (manager.IsSafeToTap && now - openedAt >= ReactionSeconds)
                host.Input.Tap(host.Screen.Center);
            host.Step();
        }

        Assert.Equal(0, SwingLevel.Count(host, "PlayerDied"));
        Assert.True(manager.IsGameOver);
        Assert.True(windows > 4, $"only {windows} windows");
        Assert.All(leads, lead => Assert.InRange(lead, LeastCueLeadSeconds, 1f));
    }
}
