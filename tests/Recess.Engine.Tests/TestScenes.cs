using Recess.Engine.Hosting;

namespace Recess.Engine.Tests;

internal static class TestScenes
{
    /// <summary>A headless host stepping 1/8 s frames (exact in binary) with one root object.</summary>
    public static (GameHost Host, GameObject Go) WithObject(float frameDelta = 0.125f)
    {
        var host = GameHost.Headless(seed: 1);
        host.FrameDelta = frameDelta;
        GameObject? go = null;
        host.LoadScene("T", s => go = new GameObject("thing", s));
        return (host, go!);
    }
}
