using Recess.Engine;
using Recess.Engine.Hosting;
using Recess.Game.Games.TugOfWar;
using Recess.Game.Levels;
using Recess.Game.Tests.Levels;

namespace Recess.Game.Tests.TugOfWar;

// The level at build index 1 behind the real loader, with one more scene to lead on to.
internal sealed class TugFixture : IDisposable
{
    public const string NextLevel = "NextLevel";

    public TugFixture(int seed = 5, AutoplayMode autoplay = AutoplayMode.Off, TugOfWarTunables? tunables = null)
    {
        SceneDefinition[] cycle =
        [
            new(LoaderScene.Name, LoaderScene.Build),
            // The level's own label tells slot 13's story.
            TugOfWarScene.Level(TestSlot.At(13, TugOfWarScene.Name, "classic"), tunables ?? TugOfWarTunables.Classic),
            new(NextLevel, static _ => { }),
        ];
        Host = GameHost.Headless(seed, cycle);
        Host.Runtime.Autoplay = autoplay;
        Host.LoadScene(TugOfWarScene.Name);
        Host.Step();
    }

    public GameHost Host { get; }

    public static TugOfWarManager Manager => TugOfWarManager.Instance!;

    public Rope Rope => Manager.TOGRope!;

    public void Tap() => Host.TapAt(Host.Screen.Center);

    /// <summary>Taps to start and runs out the count-down.</summary>
    public void StartMatch()
    {
        Tap();
        Host.RunUntil(() => Manager.startgame, 4f, "the match to start");
    }

    public void RunToResult(float timeoutSeconds = 60f) =>
        Host.RunUntil(() => Manager.Outcome is not null, timeoutSeconds, "the result screen");

    public void Dispose() => Host.Dispose();
}
