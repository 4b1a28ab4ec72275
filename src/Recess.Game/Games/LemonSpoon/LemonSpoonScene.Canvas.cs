/*
 * Lays out the race's HUD: the clock, the progress bar, the speed meter and its three prompts.
 * Nothing here updates itself; BuildCanvas stores the moving pieces in the controller and the
 * timer, and the controller's Update then slides the badge and the marker and switches the
 * prompts. The HUD group in ui.hud has to exist first, as all of it is parented there.
 */
using Recess.Engine.UI;
using Recess.Game.Core;
using static Recess.Game.Core.HudStyle;

namespace Recess.Game.Games.LemonSpoon;

public static partial class LemonSpoonScene
{
    public const float MeterBottom = 230f;
    private const float MeterHeight = 80f;

    private static void BuildCanvas(UIManager ui, LemonAndSpoonPlayerController controller, TimerScript countDown)
    {
        // Under the HUD's own group, so a result panel hides them with the counters.
        var root = ui.hud;
        var clockPill = Panel("ClockPill", root, Anchor.Top, new(0f, BelowCountersTop), new(360f, 130f), Pill, 60f);
        countDown.TimerText = Label("Clock", clockPill.GameObject, "", 96f, Anchor.Stretch, Vector2.Zero, Vector2.Zero, Color.White);

        // The progress bar: the player's badge slides from the start to the finish flag.
        var bar = Panel("Progress", root, Anchor.Top, new(0f, BelowCountersTop - 160f), new(820f, 40f), Pill, 20f);
        // The fill bar multiplies the fraction run by the width of its own object, so it sits on
        // this 760 wide track and not on the 820 wide pill: halfway puts the badge at 380, and at
        // both ends it keeps 30 clear of the pill's edge.
        var track = Element("ProgressTrack", bar.GameObject, Anchor.Center, Vector2.Zero, new(760f, 40f));
        var fill = track.AddComponent<LemonAndSpoonFillBar>();
        // The controller feeds in the runner's Z, so the distance counts from the start line at Z
        // 0.
        fill.TotalDistance = LemonAndSpoonCharacterScript.FinishZ;
        var flag = Panel("Finish", bar.GameObject, Anchor.Right, new(10f, 0f), new(56f, 56f), LemonSpoonLook.Banner, 0f);
        flag.Shape = ImageShape.Circle;
        var icon = Panel("CharIcon", track, Anchor.Left, Vector2.Zero, new(72f, 72f), Color.White, 0f);
        icon.Shape = ImageShape.Circle;
        icon.OutlineColor = Ink;
        icon.OutlineWidth = 6f;
        // A centred pivot makes the badge's middle, not its edge, mark the distance.
        RectTransform.Of(icon.GameObject).Pivot = new Vector2(0.5f, 0.5f);
        var head = Panel("Head", icon.GameObject, Anchor.Center, new(0f, 12f), new(26f, 26f), LemonSpoonLook.PlayerShirt, 0f);
        head.Shape = ImageShape.Circle;
        Panel("Body", icon.GameObject, Anchor.Center, new(0f, -16f), new(38f, 24f), LemonSpoonLook.PlayerShirt, 12f);
        fill.CharRectTransform = RectTransform.Of(icon.GameObject);
        controller.Progressbar = fill;

        // The prompts go with the meter, so the finish hides both.
        var meter = BuildMeter(root, controller);
        controller.SpeedMeter = meter;
        controller.tapFast = Prompt(meter, "tapFast", "TAP FASTER!", LemonAndSpoonPlayerController.Yellow);
        controller.MaintainSpeed = Prompt(meter, "MaintainSpeed", "KEEP IT STEADY", LemonAndSpoonPlayerController.Green);
        controller.SlowDown = Prompt(meter, "SlowDown", "SLOW DOWN!", LemonAndSpoonPlayerController.Red);
        // The speed starts at 0, in the slow zone, so only the first prompt begins visible, as
        // ShowZone would leave it.
        controller.MaintainSpeed.SetActive(false);
        controller.SlowDown.SetActive(false);
    }

    // Yellow, green and red over the first quarter, the middle half and the last quarter; the marker rides along it.
    private static GameObject BuildMeter(GameObject root, LemonAndSpoonPlayerController controller)
    {
        float w = LemonAndSpoonPlayerController.MeterWidth;
        var group = Element("SpeedMeter", root, Anchor.Stretch, Vector2.Zero, Vector2.Zero);
        // The frame is 24 larger each way than the meter and sits 12 lower, leaving an even border
        // with the meter itself at MeterBottom.
        var frame = Panel("MeterFrame", group, Anchor.Bottom, new(0f, MeterBottom - 12f), new(w + 24f, MeterHeight + 24f), Ink, 24f);
        var meter = Element("Meter", frame.GameObject, Anchor.Center, Vector2.Zero, new(w, MeterHeight));
        // These quarters repeat the controller's SlowZone and FastZone as plain fractions, so a
        // change to either constant needs one here. With a width of 975 the borders fall at 243.75
        // and 731.25, just where the marker stands at speeds 0.25 and 0.75.
        Segment(meter, "Slow", 0f, w / 4f, LemonAndSpoonPlayerController.Yellow);
        Segment(meter, "Steady", w / 4f, w / 2f, LemonAndSpoonPlayerController.Green);
        Segment(meter, "Fast", w * 3f / 4f, w / 4f, LemonAndSpoonPlayerController.Red);

        // Anchored to the meter's left end, so the controller can set x to speed * MeterWidth.
        var marker = Element("fillImage", meter, Anchor.Left, Vector2.Zero, new(24f, MeterHeight + 50f));
        var rect = RectTransform.Of(marker);
        rect.Pivot = new Vector2(0.5f, 0.5f);
        var needle = Panel("Needle", marker, Anchor.Center, Vector2.Zero, new(16f, MeterHeight + 50f), Color.White, 8f);
        needle.OutlineColor = Ink;
        needle.OutlineWidth = 5f;
        // The knob over the needle takes the zone's colour.
        var pointer = Element("Pointer", marker, Anchor.Top, new(0f, 40f), new(70f, 70f));
        var knob = Panel("Knob", pointer, Anchor.Stretch, Vector2.Zero, Vector2.Zero, LemonAndSpoonPlayerController.Yellow, 0f);
        knob.Shape = ImageShape.Circle;
        knob.OutlineColor = Ink;
        knob.OutlineWidth = 6f;
        controller.fillImage = rect;
        return group;
    }

    private static void Segment(GameObject meter, string name, float x, float width, Color color)
    {
        var img = Panel(name, meter, Anchor.Left, new(x, 0f), new(width, MeterHeight), color, 0f);
        img.RaycastTarget = false;
    }

    private static GameObject Prompt(GameObject root, string name, string text, Color color)
    {
        // The prompts share one spot above the meter, which works because the zone tests in
        // ShowZone never show two at once.
        var label = Label(name, root, text, 120f, Anchor.Bottom, new(0f, MeterBottom + 170f), new(1000f, 160f), color);
        label.OutlineWidth = 9f;
        return label.GameObject;
    }
}
