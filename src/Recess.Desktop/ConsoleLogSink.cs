using Recess.Engine;

namespace Recess.Desktop;

/// <summary>Log lines go to standard output as they are: scripts and tests read them.</summary>
internal sealed class ConsoleLogSink : ILogSink
{
    public void WriteLine(string line) => Console.Out.WriteLine(line);
}
