using Recess.Engine.Audio;

namespace Recess.Game.Games.BoatRowing;

/// <summary>The contest's sounds, made in code: the oars' looping splash.</summary>
internal static class BoatRowingSounds
{
    private static AudioClip? _splash;

    public static AudioClip Splash => _splash ??= ClipSynth.Splash("boat-splash", 0.8f, volume: 0.35f, seed: 18);
}
