/*
 * Checks screen fades by reading an image's alpha, and a wipe by reading an object's position, at
 * chosen times. Fadetoblack starts by itself with its scene, while FadeManager fades when its
 * static isFade flag is raised and wipes when FadeOut is called. Screen supplies the black, fully
 * transparent image that the fade tests hand to either component.
 */
using System.Numerics;
using Recess.Engine;
using Recess.Engine.Hosting;
using Recess.Engine.Tweening;
using Recess.Engine.UI;
using Recess.Game.Core;

namespace Recess.Game.Tests.Core;

[Collection("Game")]
public class FadeTests
{
    private static Image Screen(Scene s)
    {
        var canvas = new GameObject("Canvas", s);
        canvas.AddComponent<Canvas>();
        var img = HudStyle.Overlay("Fade", canvas, Color.Black.WithAlpha(0f));
        return img;
    }

    // dark by 1 s          held 1 s     clear by 3 s
    // |--------------------|------------|------------|
    public static TheoryData<float, float> Timeline => new() { { 0.5f, 0.75f }, { 1.02f, 1f }, { 1.9f, 1f }, { 2.5f, 0.25f }, { 3.05f, 0f } };

    /// <summary>
    /// The change is not linear: halfway through darkening, alpha is 0.75, as 1 - (1 - 0.5)² gives,
    /// and halfway through clearing it is 0.25.
    /// </summary>
    [Theory]
    [MemberData(nameof(Timeline))]
    public void FadeToBlackDarkensHoldsAndClearsFromTheFirstFrame(float at, float alpha)
    {
        Image img = null!;
        using var host = GameHost.Headless();
        host.LoadScene("fade", s =>
        {
            img = Screen(s);
            new GameObject("Fader", s).AddComponent<Fadetoblack>().img = img;
        });
        host.Step();
        host.RunFor(at);
        Assert.Equal(alpha, img.Color.A, 1);
    }

    [Fact]
    public void TwoRequestsInOneFrameMakeOneFadeAndAStaleRequestIsDropped()
    {
        Image img = null!;
        // The flag is static and so can outlast a scene. Raised before this one loads, it must be
        // dropped, which is why alpha is still 0 ten frames later.
        FadeManager.isFade = true;
        using var host = GameHost.Headless();
        host.LoadScene("fade", s =>
        {
            img = Screen(s);
            new GameObject("Fades", s).AddComponent<FadeManager>().img = img;
        });
        host.Step(10);
        Assert.Equal(0f, img.Color.A);

        FadeManager.isFade = true;
        FadeManager.isFade = true;
        // The manager picks up the request and lowers the flag within one frame.
        host.Step();
        Assert.False(FadeManager.isFade);
        host.RunFor(0.5f);
        Assert.Equal(0.75f, img.Color.A, 1);
        // Kill's result is taken as the number of tweens on the image; 1 shows that the two
        // requests did not stack.
        Assert.Equal(1, Tween.Kill(img));
    }

    [Fact]
    public void WipeRunsFromStartToEndInItsDelayThenHides()
    {
        FadeManager fades = null!;
        GameObject wipe = null!, start = null!, end = null!;
        using var host = GameHost.Headless();
        host.LoadScene("wipe", s =>
        {
            fades = new GameObject("Fades", s).AddComponent<FadeManager>();
            wipe = new GameObject("Wipe", s);
            // The wipe starts hidden, and FadeOut has to show it at once, before another frame
            // runs.
            wipe.SetActive(false);
            start = new GameObject("Start", s);
            start.Transform.Position = new Vector3(-10f, 0f, 0f);
            end = new GameObject("End", s);
            end.Transform.Position = new Vector3(10f, 0f, 0f);
            fades.FadeImage = wipe;
            fades.fadeStart = start.Transform;
            fades.fadeEnd = end.Transform;
        });
        host.Step();
        fades.FadeOut();
        Assert.True(wipe.ActiveSelf);
        host.RunFor(0.5f);
        // Half a second in, the wipe is midway between -10 and 10; by 1.05 s it has arrived and is
        // hidden.
        Assert.Equal(0f, wipe.Transform.Position.X, 0);
        host.RunFor(0.55f);
        Assert.False(wipe.ActiveSelf);
        Assert.Equal(10f, wipe.Transform.Position.X, 3);
    }
}
