using Recess.Engine;
using Recess.Engine.Hosting;
using Recess.Engine.UI;
using Recess.Game.Games.RedLight;
using Recess.Game.Tests.Levels;

namespace Recess.Game.Tests.RedLight;

// What a newcomer sees before and during the first round: how to play, and which phase it is.
[Collection("Game")]
public class FirstMinuteTests
{
    private static GameHost Level()
    {
        var host = GameHost.Headless(5, [RedLightScene.Level(TestSlot.At(1, RedLightScene.Name, "classic"), RedLightTunables.Classic)]);
        host.LoadScene(RedLightScene.Name);
        host.Step();
        return host;
    }

    private static GameObject Prompt(GameHost host) => host.Scene!.FindObjectsOfType<HowToPlayPrompt>().Single().prompt!;

    // green 5 s, the banner turns red 0.5 s before its end; shots from 1 s after that
    // |-------------------------|--red banner--|------ shots
    // 0                        4.5             5.5 + 0.5
    [Theory]
    [InlineData(0f)]      // tapped once at the start and stood still: gone the frame the banner turns red
    [InlineData(0.5f)]    // still running under the red banner: shown until the player lets go
    public void TheHowToLinesStayThroughTheFirstGreenAndGoOnceThePlayerStopsOnARed(float letGoAfterRedSeconds)
    {
        using var host = Level();
        var manager = GreenLightAndRedLight.greenLightAndRedLight!;
        var prompt = Prompt(host);
        var lines = prompt.GetComponentsInChildren<Text>().Select(t => t.Value).ToList();
        Assert.Equal([HowToPlayPrompt.RunLine, HowToPlayPrompt.StopLine], lines);
        host.Step(30);
        Assert.True(prompt.ActiveInHierarchy);

        host.Input.Press(host.Screen.Center);
        host.Step();
        if (letGoAfterRedSeconds == 0f)
            host.Input.Release();
        while (manager.Banner != GreenLightAndRedLight.RedBanner)
        {
            Assert.True(prompt.ActiveInHierarchy, $"gone in the green at {host.Time.TimeSinceLevelLoad:0.00} s");
            host.Step();
        }
        if (letGoAfterRedSeconds > 0f)
        {
            host.RunFor(letGoAfterRedSeconds);
            Assert.True(prompt.ActiveInHierarchy);
            Assert.Equal(CharacterCondition.Moving, manager.characterMovement!.characterCondition);
            host.Input.Release();
        }
        host.Step(2);
        Assert.False(prompt.ActiveInHierarchy);

        // Learnt once is enough: the next green does not bring it back.
        Assert.True(host.RunUntil(() => manager.Banner == GreenLightAndRedLight.GreenBanner, 10f));
        host.Step(10);
        Assert.False(prompt.ActiveInHierarchy);
    }

    [Fact]
    public void TheBannerKeepsItsWordsAndTakesEachPhasesColour()
    {
        using var host = Level();
        var manager = GreenLightAndRedLight.greenLightAndRedLight!;
        var banner = manager.greenLightRedLightText!;
        host.Input.Tap(host.Screen.Center);
        host.Step();
        Assert.Equal(GreenLightAndRedLight.GreenBanner, banner.Value);
        var green = banner.Color;
        Assert.True(host.RunUntil(() => manager.Banner == GreenLightAndRedLight.RedBanner, 10f));
        Assert.Equal(GreenLightAndRedLight.RedBanner, banner.Value);
        var red = banner.Color;
        Assert.True(green.G > 0.8f && green.R < 0.5f, $"green banner is {green}");
        Assert.True(red.R > 0.8f && red.G < 0.5f, $"red banner is {red}");
        Assert.True(host.RunUntil(() => manager.Banner == GreenLightAndRedLight.GreenBanner, 10f));
        Assert.Equal(green, banner.Color);
    }
}
