/*
 * Plays levels from BuildList.Scenes by key, pad and on-screen control, to check starting,
 * pausing, muting and the result panel. Level opens a scene and steps it ten frames, and Started
 * then asks that level's own objects whether play has begun. That is how the tests notice a press
 * meant for a panel leaking into the level. Presses meant to work a panel's main control wait half
 * a second or more after the panel opens.
 */
using Recess.Engine;
using Recess.Engine.Hosting;
using Recess.Engine.UI;
using Recess.Game.Core;
using Recess.Game.Games.JumpRope;
using Recess.Game.Games.RedLight;
using Recess.Game.Games.Swing;
using Recess.Game.Games.TugOfWar;
using Recess.Game.Games.WavePool;
using Recess.Game.Levels;

namespace Recess.Game.Tests.Core;

// Every level played without the mouse: Space (a pad's A) taps, Esc/P (Start) pauses, M mutes, Space presses a panel's main control.
[Collection("Game")]
public class KeyboardPlayTests
{
    /// <summary>
    /// Indexes into BuildList.Scenes, so they must follow any change in its order.
    /// </summary>
    private const int RedLight = 1, WavePool = 5, Swing = 7, JumpRope = 8, TugOfWar = 13;

    /// <summary>
    /// The fixed seed keeps runs alike. Mute is set before the load, so the scene's controls come
    /// up with that state already in place.
    /// </summary>
    private static GameHost Level(int buildIndex, bool muted = false)
    {
        var host = GameHost.Headless(seed: 3, buildList: BuildList.Scenes);
        host.Runtime.Audio.Muted = muted;
        host.LoadScene(buildIndex);
        host.Step(10);
        return host;
    }

    // Whether the level's play has begun, as the player sees it (the prompt gone, the clock or the waves running).
    private static bool Started(GameHost host, int buildIndex) => buildIndex switch
    {
        RedLight => host.Scene!.FindObjectOfType<GreenLightAndRedLight>()!.isGameStarted,
        WavePool => !host.Scene!.FindObjectOfType<Wp_Player>()!.initialClick,
        Swing => !host.Scene!.FindObjectOfType<SwingingLevelManager>()!.tutorial,
        JumpRope => host.Scene!.FindObjectOfType<LevelManager>()!.HasStarted,
        TugOfWar => !TugOfWarManager.Instance!.tapToStart!.ActiveSelf,
        _ => throw new ArgumentOutOfRangeException(nameof(buildIndex)),
    };

    /// <summary>
    /// An index added here needs its own case in Started, which throws for one it does not know.
    /// </summary>
    public static TheoryData<int> TapLevels => [WavePool, Swing, JumpRope, RedLight, TugOfWar];

    [Theory]
    [MemberData(nameof(TapLevels))]
    public void AQuickSpacePressStartsTheLevel(int buildIndex)
    {
        using var host = Level(buildIndex);
        // Without this check, a level that starts by itself would pass.
        Assert.False(Started(host, buildIndex));
        host.Input.PressKey(Key.Space);
        host.Step(3);
        Assert.True(Started(host, buildIndex));
    }

    public static TheoryData<int> AllKindsOfScreen => [RedLight, TugOfWar, WavePool];

    [Theory]
    [MemberData(nameof(AllKindsOfScreen))]
    public void EscPausesAndSpaceResumesWithoutTheGameSeeingIt(int buildIndex)
    {
        using var host = Level(buildIndex);
        host.Input.PressKey(Key.Escape);
        host.Step();
        Assert.True(LevelPause.Paused);
        Assert.Equal(0f, host.Time.TimeScale);

        // On the pause panel, Space is its main control (resume), not the level's tap.
        host.RunFor(0.5f);
        host.Input.PressKey(Key.Space);
        host.Step(3);
        Assert.False(LevelPause.Paused);
        Assert.Equal(1f, host.Time.TimeScale);
        // The Space that resumed the game must not count as the level's first tap too.
        Assert.False(Started(host, buildIndex));
    }

    [Theory]
    [MemberData(nameof(AllKindsOfScreen))]
    public void ThePauseButtonPausesAndItsPressDoesNotStartTheLevel(int buildIndex)
    {
        using var host = Level(buildIndex);
        host.TapAt(RectTransform.Of(LevelPause.Instance!.pauseButton!.GameObject).GetScreenRect().Center);
        host.Step(3);
        Assert.True(LevelPause.Paused);
        // Off the pause card, where the level would take its tap.
        host.TapAt(host.ScreenPoint(0.08f, 0.3f));
        host.Step(3);
        // The tap beside the card must neither close the panel nor start play.
        Assert.True(LevelPause.Paused);
        Assert.False(Started(host, buildIndex));
    }

    [Theory]
    [MemberData(nameof(AllKindsOfScreen))]
    public void LosingFocusPausesAndAPadsStartAndAResume(int buildIndex)
    {
        using var host = Level(buildIndex);
        host.Input.SetFocus(false);
        host.Step();
        Assert.True(LevelPause.Paused);
        // If the return of focus resumed the game by itself, the A press below would be the
        // level's tap and the Started check would fail.
        host.Input.SetFocus(true);
        host.RunFor(0.5f);

        // A is held for one frame and released for another, so the press is over before Start is
        // used.
        host.Input.PadDown(PadButton.A);
        host.Step();
        host.Input.PadUp(PadButton.A);
        host.Step();
        Assert.False(LevelPause.Paused);
        Assert.False(Started(host, buildIndex));

        host.Input.PadDown(PadButton.Start);
        host.Step();
        Assert.True(LevelPause.Paused);
    }

    [Theory]
    [InlineData(RedLight)]
    [InlineData(WavePool)]
    public void OneMutedStateShownByTheIconAndFlippedByMAndTheIcon(int buildIndex)
    {
        // As --mute starts a run.
        using var host = Level(buildIndex, muted: true);
        var icon = LevelPause.Instance!.muteToggle!;
        // The icon has not been touched yet, so it must have read the muted state when the scene
        // opened.
        Assert.True(icon.IsOn);

        host.Input.PressKey(Key.M);
        host.Step();
        Assert.False(host.Runtime.Audio.Muted);
        Assert.False(icon.IsOn);

        // M has just unmuted, so the icon's tap has to mute again through the same state.
        host.TapAt(RectTransform.Of(icon.GameObject).GetScreenRect().Center);
        Assert.True(host.Runtime.Audio.Muted);
        Assert.True(icon.IsOn);
    }

    [Fact]
    public void SpaceAndEnterPressTheResultPanelsMainControl()
    {
        using var host = Level(WavePool);
        // Called directly, to reach the failure panel without playing on to a loss.
        UIManager.Instance!.OnFail();
        host.Step();

        // Space still mashed from play as the panel comes up is not taken as retry.
        host.Input.PressKey(Key.Space);
        host.Step();
        // A retry would have cleared HasEnded, so true here means the early Space was ignored.
        Assert.True(UIManager.Instance!.HasEnded);
        host.RunFor(0.6f);
        var main = host.Scene!.FindService<UiSystem>()!.TopmostMainControl();
        // Compares the direct parent, so putting the button inside another element of the panel
        // would fail this.
        Assert.Same(UIManager.Instance.failPanel, main!.Transform.Parent!.GameObject);
        host.Input.PressKey(Key.Enter);
        // Gives the press and the reload time to happen. Instance is then read again, because the
        // reloaded scene has a new manager.
        host.Step(2);
        // Retry opened the level afresh.
        Assert.False(UIManager.Instance!.HasEnded);
        Assert.Equal(WavePool, host.Scene!.BuildIndex);
    }
}
