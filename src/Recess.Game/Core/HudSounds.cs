namespace Recess.Game.Core;

/// <summary>The HUD's short cues (click, success jingle, failure sting, countdown tick), made in code at start-up.</summary>
public static class HudSounds
{
    public enum Cue
    {
        Click,
        Success,
        Failure,
        Tick,
    }

    public static void Play(Scene scene, Cue cue)
    {
        // Filled in once the audio sources are on main.
        _ = scene;
        _ = cue;
    }
}
