using Recess.Engine.Audio;
using Recess.Engine.Persistence;

namespace Recess.Engine.Hosting;

/// <summary>What a host is made of. Unset parts take the headless defaults.</summary>
public sealed class HostOptions
{
    public int Seed { get; init; }

    public IInputSource? Input { get; init; }

    public IRenderBackend? Renderer { get; init; }

    public IAudioBackend? Audio { get; init; }

    public IPreferences? Prefs { get; init; }

    /// <summary>The player's settings store; in memory when unset.</summary>
    public IPreferences? Settings { get; init; }

    public IAnalytics? Analytics { get; init; }

    public ILogSink? Log { get; init; }

    /// <summary>The fixed frame delta of <see cref="GameHost.Step"/>, 1/60 s by default.</summary>
    public float FrameDelta { get; init; } = 1f / 60f;

    public IEnumerable<SceneDefinition>? BuildList { get; init; }
}
