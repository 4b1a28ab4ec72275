/*
 * Builds each animator controller on first request and keeps it in a static field, so everyone who
 * asks shares one instance. The getters register their pose functions under state names before
 * creating the controller, because the states looked up afterwards must exist by then. Events tie
 * a phase of a state to a method by name, which is how an animation drives the game: the villain's
 * attack, the shocks and the fade each call back into their scripts. The pose functions turn a
 * cycle position into bone angles and keep no state.
 */
using Recess.Engine.Animation;
using Recess.Game.Models;

namespace Recess.Game.Games.MusicalChairs;

/// <summary>
/// The level's animator definitions: the contestants' (with the one-shot shocks whose events strike), the villain's stun
/// gun, the whip figures', the music box's and the fade's.
/// </summary>
internal static class MusicalChairsPoses
{
    public const string Celebrate = "Celebrate";
    public const string StungunIdle = "stungun_idle";
    public const string StungunWalk = "stungun_walk";
    public const string StungunAttack = "stungun_attack";
    public const string WhipStraight = "WhipStraight";
    public const string PlayState = "Play";

    /// <summary>
    /// Registered as a rate, 1 / 0.9 or about 1.11 cycles a second, so the hit at phase 0.55 comes
    /// about 0.5 s in.
    /// </summary>
    public const float AttackSeconds = 0.9f;

    /// <summary>Where in the attack the gun touches the loser.</summary>
    public const float AttackHitPhase = 0.55f;

    /// <summary>
    /// One cycle lasts 1.2 s, which puts the particles (phase 0.25) at 0.3 s and the darkening
    /// (phase 0.5) at 0.6 s.
    /// </summary>
    public const float ShockSeconds = 1.2f;

    /// <summary>Where in the shock the loser goes dark.</summary>
    public const float ShockDarkPhase = 0.5f;

    public const float FadeSeconds = 0.8f;

    private static AnimatorController? _contestant;
    private static AnimatorController? _villain;
    private static AnimatorController? _whip;
    private static AnimatorController? _musicBox;
    private static AnimatorController? _fade;

    public static AnimatorController Contestant
    {
        get
        {
            if (_contestant is null)
            {
                // One shock a loser: the states play once and lead nowhere, so their events fire once.
                ContestantPoses.Register(MusicalChairCharacter.ShockState, ShockOnce, 1f / ShockSeconds, loop: false);
                // The player and the computer contestants share this controller but have separate
                // shock states, as each calls a different script's method.
                ContestantPoses.Register(MusicalChairNpc.ShockState, ShockOnce, 1f / ShockSeconds, loop: false);
                var c = ContestantAnimator.Create("MusicalChairs").Bool(Celebrate);
                c.FindState(MusicalChairCharacter.ShockState)!
                    .Event(ShockDarkPhase * 0.5f, nameof(MusicalChairCharacter.PlayShockParticle))
                    .Event(ShockDarkPhase, nameof(MusicalChairCharacter.PlayerColorChange));
                c.FindState(MusicalChairNpc.ShockState)!.Event(ShockDarkPhase, nameof(MusicalChairNpc.NpcShockAnimation));
                c.Transition("Sit", Celebrate).When(Celebrate);
                // Stored only when complete, so a build that throws is not kept half finished.
                _contestant = c;
            }
            return _contestant;
        }
    }

    public static AnimatorController Villain
    {
        get
        {
            if (_villain is null)
            {
                ContestantPoses.Register(StungunIdle, GunIdle, 0.4f);
                ContestantPoses.Register(StungunWalk, GunWalk, 1.2f);
                ContestantPoses.Register(StungunAttack, GunAttack, 1f / AttackSeconds, loop: false);
                var c = ContestantAnimator.Create("MusicalChairsVillain");
                // The strike starts from this event, so changing AttackHitPhase moves both its
                // moment and the shape of the jab in GunAttack.
                c.FindState(StungunAttack)!.Event(AttackHitPhase, nameof(VillanScript.PlayShockAnimation));
                _villain = c.WithDefaultState(StungunIdle);
            }
            return _villain;
        }
    }

    public static AnimatorController Whip
    {
        get
        {
            if (_whip is null)
            {
                ContestantPoses.Register(WhipStraight, WhipCrack, 2.5f, loop: false);
                // The resting pose is the villain's StungunIdle, which the Villain getter
                // registers; only the crack is registered here.
                _whip = ContestantAnimator.Create("MusicalChairsWhip").WithDefaultState(StungunIdle);
            }
            return _whip;
        }
    }

    public static AnimatorController MusicBox => _musicBox ??= Box();

    public static AnimatorController Fade => _fade ??= FadeController();

    private static AnimatorController Box()
    {
        var c = new AnimatorController("MusicBox");
        c.State(PlayState, 0.5f);
        // The manager's own constant names the state, so both sides keep the same spelling.
        c.State(MusicalChairLevelManager.MuteState, 1f);
        return c.WithDefaultState(PlayState);
    }

    private static AnimatorController FadeController()
    {
        var c = new AnimatorController("StageFade");
        c.State(MusicalChairLevelManager.FadeIdleState, 1f);
        // The event sits at the very end of the fade, so the next stage is called when the fade
        // has played out; without looping it comes once a play.
        c.State(MusicalChairLevelManager.FadeInState, FadeSeconds, loop: false).Event(1f, nameof(UiEvent.CallNextStage));
        return c.WithDefaultState(MusicalChairLevelManager.FadeIdleState);
    }

    /// <summary>
    /// One full sine a cycle: 0 at 0, 1 at 0.25, -1 at 0.75.
    /// </summary>
    private static float Wave(float cycle) => MathF.Sin(cycle * MathF.Tau);

    // Jolts that die down as the shock ends, the knees giving.
    private static void ShockOnce(float cycle, in PoseInputs inputs, ref FigurePose p)
    {
        float t = Math.Clamp(cycle, 0f, 1f);
        // Nine jolts a cycle, their limit shrinking from 7 degrees at the start to 2.8 at the end
        // (7 × 0.4).
        float j = Wave(cycle * 9f) * 7f * (1f - 0.6f * t);
        p[FigureBone.Torso] = new(-10f + j * 0.5f, j, 0);
        p[FigureBone.Head] = new(-25f, -j, j);
        p[FigureBone.UpperArmL] = new(j, 0, -75f - j);
        p[FigureBone.UpperArmR] = new(-j, 0, 75f + j);
        p[FigureBone.LowerArmL] = new(-20f, 0, -j);
        p[FigureBone.LowerArmR] = new(-20f, 0, j);
        // The legs fold in step with t, from straight to 25 degrees at the hip and 45 at the knee.
        p[FigureBone.UpperLegL] = new(-25f * t, 0, -8f);
        p[FigureBone.UpperLegR] = new(-25f * t, 0, 8f);
        p[FigureBone.LowerLegL] = new(45f * t, 0, 0);
        p[FigureBone.LowerLegR] = new(45f * t, 0, 0);
    }

    // The gun held forward in the right hand.
    private static void GunIdle(float cycle, in PoseInputs inputs, ref FigurePose p)
    {
        p[FigureBone.Torso] = new(Wave(cycle), 0, 0);
        p[FigureBone.UpperArmR] = new(-60f, 0, 8f);
        p[FigureBone.LowerArmR] = new(-20f, 0, 0);
        p[FigureBone.UpperArmL] = new(0, 0, -8f);
    }

    private static void GunWalk(float cycle, in PoseInputs inputs, ref FigurePose p)
    {
        float w = Wave(cycle);
        p[FigureBone.UpperLegL] = new(-25f * w, 0, -3f);
        p[FigureBone.UpperLegR] = new(25f * w, 0, 3f);
        // Each knee bends only in its own half of the cycle: at 0.25, w is 1, so the left bends 20
        // degrees and the right stays straight.
        p[FigureBone.LowerLegL] = new(20f * MathF.Max(0f, w), 0, 0);
        p[FigureBone.LowerLegR] = new(20f * MathF.Max(0f, -w), 0, 0);
        p[FigureBone.UpperArmL] = new(20f * w, 0, -8f);
        p[FigureBone.UpperArmR] = new(-60f, 0, 8f);
        p[FigureBone.LowerArmR] = new(-20f, 0, 0);
    }

    // Gun raised, a lunge, the jab at the hit phase.
    private static void GunAttack(float cycle, in PoseInputs inputs, ref FigurePose p)
    {
        float t = Math.Clamp(cycle, 0f, 1f);
        // Rises to 1 at t = 0.275 and is back at 0 by 0.55, where the clamp holds it. The gun arm
        // thus goes from -60 to -95 and back, starting and ending at the angles of GunIdle.
        float jab = MathF.Sin(MathF.PI * Math.Clamp(t / AttackHitPhase, 0f, 1f));
        p[FigureBone.Torso] = new(15f * jab, 0, 0);
        p[FigureBone.UpperArmR] = new(-60f - 35f * jab, 0, 8f);
        p[FigureBone.LowerArmR] = new(-20f + 20f * jab, 0, 0);
        p[FigureBone.UpperLegL] = new(-30f * jab, 0, -3f);
        p[FigureBone.LowerLegL] = new(30f * jab, 0, 0);
    }

    // The arm raised behind and brought down straight.
    private static void WhipCrack(float cycle, in PoseInputs inputs, ref FigurePose p)
    {
        float t = Math.Clamp(cycle, 0f, 1f);
        // Climbs from 0 to 1 by t = 0.4, then eases back to 0.7 at the end. The upper arm goes
        // from -170 to -20 on the stroke and settles at -65.
        float swing = t < 0.4f ? t / 0.4f : 1f - (t - 0.4f) / 0.6f * 0.3f;
        p[FigureBone.UpperArmR] = new(-170f + 150f * swing, 0, 10f);
        p[FigureBone.LowerArmR] = new(-30f * (1f - swing), 0, 0);
        p[FigureBone.Torso] = new(10f * swing, 0, 0);
    }
}
