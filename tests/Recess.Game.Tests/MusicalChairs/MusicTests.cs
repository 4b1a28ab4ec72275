/*
 * Checks the musical-chairs clock: it waits for the first press, runs for ten seconds, holds
 * during a pause, and starts by itself in later stages. The tests drive a level through
 * ChairsLevel and read the manager's condition, remaining run time and sound. Frame counts rest on
 * 60 steps a second.
 */
using Recess.Game.Games.MusicalChairs;
using Recess.Testing;

namespace Recess.Game.Tests.MusicalChairs;

[Collection("Game")]
public class MusicTests
{
    [Fact]
    public void NothingMovesBeforeTheFirstPress()
    {
        using var host = ChairsLevel.Load();
        var before = ChairsLevel.Npcs.Select(n => n.Transform.Position).Append(ChairsLevel.Player.Transform.Position).ToList();
        host.RunFor(3f);
        var after = ChairsLevel.Npcs.Select(n => n.Transform.Position).Append(ChairsLevel.Player.Transform.Position).ToList();
        // Exact equality is meant here, since even a tiny drift over three seconds would show that
        // something moves early.
        Assert.Equal(before, after);
        Assert.Equal(MusicCondition.WaitForGameToStart, ChairsLevel.Manager.musicCondition);
        Assert.True(ChairsLevel.Manager.tutorialHand!.ActiveSelf);
        Assert.False(ChairsLevel.Manager.musicalChairSound!.IsPlaying);
    }

    [Fact]
    public void TenSecondsOfMusicStopOnTheSixHundredthFrameAfterTheFirstPress()
    {
        using var host = ChairsLevel.Load();
        Assert.Equal(10f, ChairsLevel.Manager.runTime);
        ChairsLevel.Start(host);
        // The press frame counts: runTime falls by the frame's time in that very frame.
        Assert.Equal(MusicCondition.On, ChairsLevel.Manager.musicCondition);
        Assert.False(ChairsLevel.Manager.tutorialHand!.ActiveSelf);
        Assert.True(ChairsLevel.Manager.musicalChairSound!.IsPlaying);
        // Starts at one because Start has already stepped the press frame, which counts towards
        // the ten seconds.
        int frames = 1;
        // The cap of 700 ends the loop if the music never stops, and the range check below then
        // fails.
        while (ChairsLevel.Manager.musicCondition == MusicCondition.On && frames < 700)
        {
            host.Step();
            frames++;
        }
        // Ten seconds at 60 frames is 600; one frame either way allows for float rounding in the
        // repeated subtraction.
        Assert.InRange(frames, 599, 601);
        Assert.False(ChairsLevel.Manager.musicalChairSound.IsPlaying);
        Assert.True(ChairsLevel.Manager.soundAnimator!.GetCurrentStateInfo().IsName(MusicalChairLevelManager.MuteState));
    }

    [Fact]
    public void PauseHoldsTheCountdownAndTheMusicAndThePauseButtonDoesNotStartIt()
    {
        using var host = ChairsLevel.Load();
        var pause = FindButton(host, "Pause");
        host.TapAt(pause);
        Assert.True(ChairsLevel.Hud.IsPaused);
        // The tap on the button must not use up the first click, so the level still waits for a
        // real one after resuming.
        Assert.True(ChairsLevel.Manager.firstClick);
        Assert.Equal(MusicCondition.WaitForGameToStart, ChairsLevel.Manager.musicCondition);
        ChairsLevel.Hud.OnResume();
        host.Step();

        ChairsLevel.Start(host);
        host.RunFor(2f);
        ChairsLevel.Hud.OnPause();
        host.Step();
        float left = ChairsLevel.Manager.runTime;
        host.RunFor(3f);
        // The run time must be identical after three paused seconds, so nothing may be subtracted
        // while the pause lasts.
        Assert.Equal(left, ChairsLevel.Manager.runTime);
        Assert.False(ChairsLevel.Manager.musicalChairSound!.IsPlaying);
        ChairsLevel.Hud.OnResume();
        // Two frames let the resume take effect and the countdown lose some time before both are
        // checked.
        host.Step(2);
        Assert.True(ChairsLevel.Manager.musicalChairSound.IsPlaying);
        Assert.True(ChairsLevel.Manager.runTime < left);
    }

    [Fact]
    public void ALaterStageStartsItsMusicByItselfAThirdOfASecondAfterLoading()
    {
        using var host = ChairsLevel.Load();
        ChairsLevel.Start(host);
        ChairsLevel.RunToStop(host);
        // Moves on to stage 1 without playing the rush; no press follows, so the music has to
        // start on its own.
        ChairsLevel.Manager.nextStage = true;
        host.Step();
        Assert.Equal(1, ChairsLevel.Manager.currentStage);
        Assert.Equal(MusicCondition.WaitForGameToStart, ChairsLevel.Manager.musicCondition);
        // Scheduled from the next frame on: 0.3 s plus a frame or two.
        Assert.True(host.RunUntil(() => ChairsLevel.Manager.musicCondition == MusicCondition.On, 0.4f));
        Assert.True(host.Time.TimeSinceStart > 0f);
    }

    private static System.Numerics.Vector2 FindButton(Engine.Hosting.GameHost host, string name)
    {
        // Single throws unless exactly one button has the name, so a renamed or doubled button
        // fails here and not at a wrong tap.
        var go = host.Scene!.FindObjectsOfType<Engine.UI.Button>().Single(b => b.GameObject.Name == name).GameObject;
        return Engine.UI.RectTransform.Of(go).GetScreenRect().Center;
    }
}
