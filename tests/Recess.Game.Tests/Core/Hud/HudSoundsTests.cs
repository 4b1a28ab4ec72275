/*
 * Checks that the HudSounds cue clips have a Length of 0.02 to 1.5, and that a win starts the
 * AudioSource on the UIManager's object, which is silent until then.
 */
using Recess.Engine;
using Recess.Engine.Audio;
using Recess.Engine.Hosting;
using Recess.Game.Core;

namespace Recess.Game.Tests.Core;

[Collection("Game")]
public class HudSoundsTests
{
    [Fact]
    public void CuesAreShortAndAResultIsHeard()
    {
        Assert.All(Enum.GetValues<HudSounds.Cue>(), c => Assert.InRange(HudSounds.Clip(c).Length, 0.02f, 1.5f));

        using var host = GameHost.Headless(buildList: TestLevel.BuildList());
        host.LoadScene(1);
        host.Step();
        var voice = UIManager.Instance!.GetComponent<AudioSource>()!;
        Assert.False(voice.IsPlaying);
        TestLevelManager.Win();
        host.Step();
        Assert.True(voice.IsPlaying);
    }
}
