/*
 * Checks the cues that back up colour: the swing's ring grows and ticks while open, and Red Light
 * has separate sounds for green and red. Both tests give the host an AudioProbe and look up clip
 * names in its list of played sounds.
 */
using Recess.Engine;
using Recess.Engine.Hosting;
using Recess.Engine.Persistence;
using Recess.Game.Games.RedLight;
using Recess.Game.Games.Swing;
using Recess.Game.Levels;

namespace Recess.Game.Tests.Core;

// States that were told by colour alone get a second cue: a shape, a word or a sound.
[Collection("Game")]
public class SecondCueTests
{
    [Fact]
    public void TheSwingsOpenRingGrowsAndTicksAndShrinksBackWhenItCloses()
    {
        var audio = new AudioProbe();
        using var host = new GameHost(new HostOptions { Audio = audio, BuildList = BuildList.Scenes, Prefs = new MemoryPreferences() });
        host.LoadScene(7);
        host.Step(3);
        var level = SwingingLevelManager.Instance!;
        var ring = level.circluarIndicatorImage[0]!;

        // Opens the ring at index 0 directly, without waiting for the swing to get there. The half
        // second after it covers the growth.
        level.PlayerInTapArea(0);
        host.RunFor(0.5f);
        Assert.Equal(SwingingLevelManager.OpenRingScale, ring.Transform.LocalScale.X, 3);
        Assert.Contains("tick", audio.Played);

        level.PlayerInNormalArea();
        host.RunFor(0.5f);
        Assert.Equal(1f, ring.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void RedLightSoundsItsGreenAndItsRedApart()
    {
        var audio = new AudioProbe();
        using var host = new GameHost(new HostOptions { Audio = audio, BuildList = BuildList.Scenes, Prefs = new MemoryPreferences() });
        host.LoadScene(1);
        host.Step(3);
        host.Input.PressKey(Key.Space);
        host.RunUntil(() => GreenLightAndRedLight.greenLightAndRedLight!.Banner == GreenLightAndRedLight.RedBanner, 30f, "the first red light");

        Assert.Contains("green", audio.Played);
        Assert.Contains("red", audio.Played);
        // Both names were found above, so neither index is -1 and the comparison really shows that
        // green came first.
        Assert.True(audio.Played.IndexOf("green") < audio.Played.IndexOf("red"));
    }
}
