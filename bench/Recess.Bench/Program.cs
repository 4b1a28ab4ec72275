using BenchmarkDotNet.Running;
using Recess.Bench;

// The window's start is tried in a child process of this same program first.
if (args.Length > 0 && args[0] == Recess.Desktop.GraphicsProbe.Argument)
    return Recess.Desktop.GraphicsProbe.RunChild();

// "frames [--filter TEXT] [--size WxH]" runs the whole-frame cases; anything else goes to the micro benchmarks.
if (args.Length > 0 && args[0] == "frames")
{
    string? filter = null;
    for (int i = 1; i < args.Length - 1; i++)
    {
        if (args[i] == "--filter")
            filter = args[i + 1];
        else if (args[i] == "--size")
        {
            if (!Recess.Desktop.CommandLine.TryParseSize(args[i + 1], out int width, out int height))
            {
                Console.Error.WriteLine($"bench: --size takes WIDTHxHEIGHT (for example 1280x720), not '{args[i + 1]}'");
                return 2;
            }
            DrawnFrames.Width = width;
            DrawnFrames.Height = height;
        }
    }
    return FrameRunner.Run(filter);
}

BenchmarkSwitcher.FromAssembly(typeof(FrameRunner).Assembly).Run(args);
return 0;
