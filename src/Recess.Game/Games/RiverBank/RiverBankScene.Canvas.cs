/*
 * Builds the river level's own texts under the HUD group and hands them to the manager and timer,
 * which drive them from then on. The manager hides the start prompt on the first tap, shows the
 * tutorial until the first jump, and plays the count clip made here.
 */
using Recess.Engine.Animation;
using Recess.Engine.UI;
using Recess.Game.Core;
using static Recess.Game.Core.HudStyle;

namespace Recess.Game.Games.RiverBank;

public static partial class RiverBankScene
{
    private static readonly string[] CountLabels = ["3", "2", "1"];

    private static void BuildCanvas(UIManager ui, InTheRiverOnTheBankManager manager, TimerScript timer)
    {
        // Under the HUD's own group, so a result panel hides them with the counters.
        var root = ui.hud;
        timer.TimerText = SideClock("Clock", root, Color.White);

        var call = Label("LevelStateIndicator", root, "", 150f, Anchor.Top, new(0f, BelowCountersTop - 40f), new(1000f, 200f), RiverBankLook.BankCall);
        call.OutlineWidth = 10f;
        // Starts invisible; DisplayStateIndicator scales it up to 1 for each call and back to 0.
        call.Transform.LocalScale = Vector3.Zero;
        manager.LevelStateIndicator = call;

        var start = Label("TapToStart", root, "TAP TO START", 120f, Anchor.Bottom, new(0f, 330f), new(1000f, 160f), Yellow);
        start.OutlineWidth = 8f;
        manager.TapToStart = start.GameObject;
        var tutorial = Label("Tutorial", root, "Jump when the call changes, stay put when it doesn't", 60f, Anchor.Bottom, new(0f, 200f), new(1000f, 150f), Color.White);
        tutorial.Wrap = true;
        tutorial.OutlineWidth = 5f;
        tutorial.GameObject.SetActive(false);
        manager.Tutorial = tutorial.GameObject;

        // Active from the load (the tap reads it); its clip scales "3", "2", "1" in turn.
        var count = Element("Countdown", root, Anchor.Center, new(0f, 120f), new(400f, 400f));
        // As long as the wait in StartCountdown, so the "1" has shrunk away just as the object is
        // hidden.
        var clip = new AnimationClip("Count") { Length = StartCount };
        for (int i = 0; i < CountLabels.Length; i++)
        {
            var label = Label(CountLabels[i], count, CountLabels[i], 300f, Anchor.Stretch, Vector2.Zero, Vector2.Zero, Yellow);
            label.OutlineWidth = 14f;
            // The parent is active before the start tap, so without this all three digits would
            // show at once.
            label.Transform.LocalScale = Vector3.Zero;
            float s = i;
            // For "2", s is 1: nothing until 1 s, a peak of 1.15 at 1.15 s, full size from 1.3 to
            // 1.85 s, gone at 2 s as "1" begins.
            var pop = new AnimationCurve(false, new Keyframe(0f, 0f), new Keyframe(s, 0f), new Keyframe(s + 0.15f, 1.15f), new Keyframe(s + 0.3f, 1f),
                new Keyframe(s + 0.85f, 1f), new Keyframe(s + 1f, 0f), new Keyframe(StartCount, 0f));
            // The last argument picks the child to scale, so it must match the name given to the
            // label above.
            clip.SetCurve(ClipProperty.LocalScaleX, pop, CountLabels[i])
                .SetCurve(ClipProperty.LocalScaleY, pop, CountLabels[i])
                .SetCurve(ClipProperty.LocalScaleZ, pop, CountLabels[i]);
        }
        count.AddComponent<Animation>().Clip = clip;
        manager.Countdown = count;
    }

    private const float StartCount = InTheRiverOnTheBankManager.StartCountSeconds;
}
