using Recess.Engine;
using Recess.Game.Models;

namespace Recess.Bench;

/// <summary>A crowd of 456 contestant figures, standing and running (the pose driver on every one), headless and drawn.</summary>
internal static class FigureCrowdCases
{
    public static IEnumerable<FrameCase> All()
    {
        yield return new FrameCase("figures-standing-headless-456", s => FigureShowcase.Crowd(s, 456, running: false), Drawn: false);
        yield return new FrameCase("figures-running-headless-456", s => FigureShowcase.Crowd(s, 456, running: true), Drawn: false);
        yield return new FrameCase("figures-running-ragdolls-headless-456", s => FigureShowcase.Crowd(s, 456, running: true, ragdoll: true), Drawn: false);
        yield return new FrameCase("figures-running-drawn-456", s => FigureShowcase.Crowd(s, 456, running: true), Drawn: true, MeasuredFrames: 120);
    }
}
