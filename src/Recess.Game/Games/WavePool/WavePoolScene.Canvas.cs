/*
 * Builds the level's own canvas and hands back the three parts that are wired up later: the clock
 * text goes to the timer, the tutorial group and the time-up label go to the player. The two hint
 * lines share one group, so a single switch hides both.
 */
using Recess.Engine.UI;
using Recess.Game.Core;

namespace Recess.Game.Games.WavePool;

public static partial class WavePoolScene
{
    public const string HintText = "HOLD TO DUCK";
    public const string TimeUpText = "TIME UP!";

    private sealed record CanvasLabels(Text Clock, GameObject Tutorial, GameObject TimeUp);

    // Under the HUD: the clock, the ducking hint until the first press, the time-up label.
    private static CanvasLabels BuildCanvas(Scene scene)
    {
        var root = UiBuilder.Canvas(scene, "WavePoolCanvas", sortOrder: 5).GameObject;
        var clock = UiBuilder.Label(root, "TimeText", "", Anchor.Top, new Vector2(0f, HudStyle.BelowCountersTop), new Vector2(500f, 150f), UiBuilder.TitleSize);
        var tutorial = UiBuilder.Group(root, "Tutorial");
        UiBuilder.Label(tutorial, "Hint", HintText, Anchor.Bottom, new Vector2(0f, 520f), new Vector2(1000f, 170f), UiBuilder.TitleSize);
        UiBuilder.Label(tutorial, "HintDetail", "waves push standing swimmers back", Anchor.Bottom, new Vector2(0f, 400f), new Vector2(1600f, 100f), 60f);
        var timeUp = UiBuilder.Label(root, "TimeUpText", TimeUpText, Anchor.Center, new Vector2(0f, 200f), new Vector2(1000f, 200f), 150f,
            color: Color.FromHex("#FFD23F")).GameObject;
        // Starts hidden; the manager's ShowGoPanel hides it again so that it doesn't show through
        // the result card.
        timeUp.SetActive(false);
        return new CanvasLabels(clock, tutorial, timeUp);
    }
}
