using System.Numerics;
using Recess.Engine.Hosting;

namespace Recess.Engine.Tests.Core;

// A scripted pad through the engine's input source: A is Space, Start is Escape, stick or D-pad is the joystick.
public class GamepadTests
{
    private static GameHost Host()
    {
        var host = GameHost.Headless();
        host.LoadScene("T", _ => { });
        return host;
    }

    [Fact]
    public void ATapsAndHoldsAsSpaceAndStartPressesEscape()
    {
        using var host = Host();
        var input = host.Runtime.Input;
        host.Input.PadDown(PadButton.A);
        host.Input.PadDown(PadButton.Start);
        host.Step();
        Assert.True(input.GetKeyDown(Key.Space) && input.GetKey(Key.Space) && input.GetKeyDown(Key.Escape));
        Assert.True(input.GetPadButtonDown(PadButton.A));

        host.Step();
        Assert.False(input.GetKeyDown(Key.Space));
        Assert.True(input.GetKey(Key.Space));

        host.Input.PadUp(PadButton.A);
        host.Step();
        Assert.True(input.GetKeyUp(Key.Space));
    }

    [Fact]
    public void UnpluggingThePadMidHoldReadsAsAReleaseAndNothingElse()
    {
        using var host = Host();
        var input = host.Runtime.Input;
        host.Input.KeyDown(Key.Left);
        host.Input.PadDown(PadButton.A);
        host.Input.SetStick(new Vector2(0f, 1f));
        host.Step();
        Assert.Equal(new Vector2(0f, 1f), input.Stick);

        host.Input.UnplugPad();
        host.Step();

        Assert.True(input.GetKeyUp(Key.Space));
        Assert.False(input.GetKeyDown(Key.Space));
        // The keyboard's hold carries on: the joystick falls back to the arrow keys.
        Assert.Equal(new Vector2(-1f, 0f), input.Stick);
    }

    // stick below the dead zone reads as centred; the D-pad gives whole steps
    public static TheoryData<float, float, PadButton?, float, float> Sticks => new()
    {
        { 0.1f, 0.1f, null, 0f, 0f },
        { 0.5f, -0.5f, null, 0.5f, -0.5f },
        { 0f, 0f, PadButton.DPadRight, 1f, 0f },
        { 0f, 0f, PadButton.DPadDown, 0f, -1f },
    };

    [Theory]
    [MemberData(nameof(Sticks))]
    public void TheStickAndTheDpadDriveTheJoystick(float x, float y, PadButton? dpad, float expectX, float expectY)
    {
        using var host = Host();
        host.Input.SetStick(new Vector2(x, y));
        if (dpad is { } d)
            host.Input.PadDown(d);
        host.Step();
        Assert.Equal(new Vector2(expectX, expectY), host.Runtime.Input.Stick);
    }
}
