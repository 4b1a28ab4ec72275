/*
 * Checks that a recorded run, played back in a second host, ends on the same frame, state hash and
 * result, and that unusable text is refused with a reason. Record runs a level through a
 * ReplayRecorder and returns its text with the end state. Play parses that text, feeds it to a
 * host through a ReplayPlayer and steps to the stored frame count. Both hosts must be set up
 * alike, since the hash compares their state.
 */
using System.Numerics;
using Recess.Engine;
using Recess.Engine.Hosting;
using Recess.Engine.Persistence;
using Recess.Game.Levels;

namespace Recess.Game.Tests.Core;

// A run recorded through the input seam plays back to the same frame, result and state hash.
[Collection("Game")]
public class ReplayTests
{
    /// <summary>
    /// Goes into the recorded header and is asked for again when parsing, where a different one is
    /// refused.
    /// </summary>
    private const string Version = "test";

    /// <summary>
    /// Recording and playback both build their host here, with the same scenes and empty
    /// preferences, so that the input source is what differs.
    /// </summary>
    private static GameHost Host(IInputSource input, int seed, AutoplayMode autoplay)
    {
        var host = new GameHost(new HostOptions { Seed = seed, Input = input, BuildList = BuildList.Scenes, Prefs = new MemoryPreferences() });
        host.Runtime.Autoplay = autoplay;
        return host;
    }

    /// <summary>
    /// Without a play action, the autoplayer runs until the first result. With one, the action
    /// steps the host itself, and the result may still be null at the end.
    /// </summary>
    private static (string Text, long Frames, ulong Hash, bool? Result) Record(int scene, AutoplayMode autoplay, int seed, Action<GameHost, ScriptedInput>? play)
    {
        var input = new ScriptedInput();
        // The recorder sits between script and host: play drives the ScriptedInput, and the host
        // reads it through the recorder.
        var recorder = new ReplayRecorder(input, Replay.Header(Version, seed, scene, autoplay));
        using var host = Host(recorder, seed, autoplay);
        host.LoadScene(scene);
        if (play is null)
            host.RunUntil(() => host.Runtime.Results.First is not null, 120f, "the level's result");
        else
            play(host, input);
        var r = host.Runtime.Results;
        // No step comes between these reads, so the text and the returned values describe the same
        // frame.
        return (recorder.Text(host.Time.FrameCount, host.StateHash(), r.First, r.First is null ? 0 : r.FirstFrame), host.Time.FrameCount, host.StateHash(), r.First);
    }

    private static (long Frames, ulong Hash, bool? Result) Play(string text)
    {
        Assert.True(Replay.TryParse(text, Version, out var replay, out string error), error);
        using var host = Host(new ReplayPlayer(replay!), replay!.Seed, replay.Autoplay);
        host.LoadScene(replay.SceneIndex);
        // Goes by the host's own frame count, so a frame already counted is not run again.
        while (host.Time.FrameCount < replay.Frames)
            host.Step();
        return (host.Time.FrameCount, host.StateHash(), host.Runtime.Results.First);
    }

    // wave pool, swing and jump rope: three mini-games, each won by its autoplayer
    [Theory]
    [InlineData(5)]
    [InlineData(7)]
    [InlineData(8)]
    public void AnAutoplayedWinReplaysToTheSameFrameAndHash(int scene)
    {
        var recorded = Record(scene, AutoplayMode.Win, seed: 11, play: null);
        // Checked first, since two equal losses would also match.
        Assert.True(recorded.Result);
        Assert.Equal((recorded.Frames, recorded.Hash, recorded.Result), Play(recorded.Text));
    }

    [Fact]
    public void APlayedRunWithQuickPressesHoldsKeysAndAResizeReplaysExactly()
    {
        var recorded = Record(5, AutoplayMode.Off, seed: 4, play: (host, input) =>
        {
            input.Click(new Vector2(600f, 300f));
            host.Step(30);
            input.Press(new Vector2(610.5f, 280.25f));
            host.Step(150);
            input.Release();
            input.KeyDown(Key.Space);
            host.Step(90);
            input.KeyUp(Key.Space);
            input.SetScreenSize(540, 960);
            // Two presses with no step between them fall in the same frame, so the recording has
            // to keep a count, as in kp=Space:2.
            input.PressKey(Key.Space);
            input.PressKey(Key.Space);
            host.Step(200);
        });
        Assert.Contains("kp=Space:2", recorded.Text, StringComparison.Ordinal);
        Assert.Equal((recorded.Frames, recorded.Hash, recorded.Result), Play(recorded.Text));
    }

    /// <summary>
    /// Text with no end line counts as cut short. The damaged ones include an unknown key name and
    /// an entry at frame 30 of a run that ends at 10.
    /// </summary>
    public static TheoryData<string, string> Refusals => new()
    {
        { "not a replay at all\n", "not a replay" },
        { "recess-replay 1\nversion test\nseed 1\nscene 5\nautoplay off\n@0 xy=1,2\n", "cut short" },
        { "recess-replay 1\nversion test\nseed 1\n", "cut short" },
        { "recess-replay 1\nversion 0.9\nseed 1\nscene 5\nautoplay off\nend frames=10 hash=00 result=none@0\n", "another version" },
        { "recess-replay 1\nversion test\nseed 1\nscene 5\nautoplay off\n@3 k=Nope\nend frames=10 hash=00 result=none@0\n", "damaged" },
        { "recess-replay 1\nversion test\nseed 1\nscene 5\nautoplay off\n@30 b=1\nend frames=10 hash=00 result=none@0\n", "damaged" },
        { "recess-replay 1\nversion test\nseed 1\nscene 5\nautoplay off\n@3 bp=99999,0,0\nend frames=10 hash=00 result=none@0\n", "damaged" },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void AForeignCutOrDamagedFileIsRefusedWithItsReason(string text, string reason)
    {
        Assert.False(Replay.TryParse(text, Version, out var replay, out string error));
        Assert.Null(replay);
        Assert.Contains(reason, error, StringComparison.Ordinal);
        // The reason must fit on one line even though the refused text holds several.
        Assert.DoesNotContain('\n', error);
    }
}
