using System.Numerics;
using Recess.Engine.Hosting;

namespace Recess.Engine.Tests.Core;

public class ReplayRecorderTests
{
    [Fact]
    public void RecordingAWindowsFrameAllocatesNoMoreThanTheTextsGrowth()
    {
        var source = new ScriptedInput();
        var recorder = new ReplayRecorder(source, "header\n");
        var state = new InputState();
        int frame = 0;
        void Frame()
        {
            // Every window frame has its time step, and here the pointer moves too.
            source.MoveTo(new Vector2(frame % 1280, 300.5f));
            recorder.NextDelta(1f / 60f + frame % 7 * 1e-4f);
            recorder.Poll(state);
            frame++;
        }
        for (int i = 0; i < 200; i++)
            Frame();

        long bytes = Allocations.SteadyBytes(Frame, frames: 600);

        // About 40 characters a line: the builder's chunks come to well under 200 bytes a frame, and no string is made.
        Assert.True(bytes / 600 < 200, $"{bytes / 600} bytes a frame");
    }
}
