/*
 * Builds the settings card under the pause dim and connects its controls to a SettingsPage, whose
 * Set and Step methods receive the changes. The switches start off and the value texts empty, as
 * nothing here reads the current settings. PageCard makes the frame for this page and for the
 * level select. The finished card is made inactive, and LevelPause.ShowPage later puts it in the
 * pause card's place.
 */
using Recess.Engine.UI;
using static Recess.Game.Core.HudStyle;

namespace Recess.Game.Core;

// The settings page: one row a setting, and back (the page's main control) to the pause card.
public static partial class PauseBuilder
{
    private static readonly Vector2 PageSize = new(940f, 1500f);

    private static GameObject BuildSettingsPage(GameObject dim, LevelPause pause)
    {
        var card = PageCard("settingsPage", dim, "SETTINGS");
        var page = card.AddComponent<SettingsPage>();
        page.pause = pause;

        // Row names are collected from top to bottom: volume 0, full screen 1, window 2, reduced
        // motion 3, frame rate 4. OnOff adds its own name, so the order of these calls decides the
        // index.
        page.rowNames.Add(RowLabel(card, "VOLUME", -250f));
        page.volumeText = Label("VolumeValue", card, "", 64f, Anchor.Top, new(300f, -250f), new(220f, 90f), Yellow, TextAlignment.Right);
        var track = Panel("Volume", card, Anchor.Top, new(0f, -360f), new(780f, 80f), Ink, 40f);
        track.OutlineColor = Color.White.WithAlpha(0.8f);
        track.OutlineWidth = 5f;
        track.RaycastTarget = true;
        var fill = Panel("Fill", track.GameObject, Anchor.Stretch, Vector2.Zero, new(-16f, -16f), Teal, 32f);
        fill.FillMethod = FillMethod.Horizontal;
        var slider = track.GameObject.AddComponent<Slider>();
        slider.TargetGraphic = track;
        slider.Fill = fill;
        // The slider's fraction reaches the page as a whole percentage: 0.256 gives 26.
        slider.OnValueChanged.AddListener(v => page.SetVolume((int)MathF.Round(v * 100f)));
        page.volume = slider;

        page.fullScreen = OnOff(card, "FULL SCREEN", -500f, page.SetFullScreen, page.rowNames);

        page.rowNames.Add(RowLabel(card, "WINDOW", -640f));
        page.windowText = Label("WindowSize", card, "", 50f, Anchor.Top, new(220f, -645f), new(240f, 90f), Color.White);
        // The two buttons pass only a direction, -1 or 1, and leave the resulting size to the
        // page.
        Button("Smaller", card, "<", Teal, Anchor.Top, new(50f, -640f), new(90f, 100f), 70f).OnClick.AddListener(() => page.StepWindowSize(-1));
        Button("Larger", card, ">", Teal, Anchor.Top, new(395f, -640f), new(90f, 100f), 70f).OnClick.AddListener(() => page.StepWindowSize(1));

        page.reducedMotion = OnOff(card, "REDUCED MOTION", -780f, page.SetReducedMotion, page.rowNames);
        page.showFrameRate = OnOff(card, "SHOW FRAME RATE", -920f, page.SetShowFrameRate, page.rowNames);

        BackButton(card, pause);
        Label("Keys", card, "UP / DOWN: SETTING    LEFT / RIGHT: CHANGE", 40f, Anchor.Bottom, new(0f, 40f), new(860f, 56f), Teal);
        card.SetActive(false);
        return card;
    }

    /// <summary>
    /// Returns the card still active, so the caller has to hide it once its contents are in place.
    /// </summary>
    private static GameObject PageCard(string name, GameObject dim, string title)
    {
        var card = Panel(name, dim, Anchor.Center, Vector2.Zero, PageSize, HudStyle.Card, 64f);
        card.OutlineColor = Pink;
        card.OutlineWidth = 10f;
        card.RaycastTarget = true;
        Label("Title", card.GameObject, title, 110f, Anchor.Top, new(0f, -80f), new(800f, 150f), Pink);
        return card.GameObject;
    }

    /// <summary>
    /// ShowPage(null) hides both pages and brings the pause card back; the level stays paused.
    /// </summary>
    private static void BackButton(GameObject card, LevelPause pause)
    {
        var back = MainControl(Button("Back", card, "BACK", Go, Anchor.Bottom, new(0f, 150f), new(500f, 150f), 90f));
        back.OnClick.AddListener(() => pause.ShowPage(null));
        back.OnClick.AddListener(() => HudSounds.Play(HudSounds.Cue.Click));
    }

    /// <summary>
    /// Rows lower on the card take a more negative y. The label spans x from -430 to 90 and the
    /// switch in OnOff ends at 430, so the left and right margins match.
    /// </summary>
    private static Text RowLabel(GameObject card, string text, float y) =>
        Label(text, card, text, 56f, Anchor.Top, new(-170f, y), new(520f, 90f), Color.White, TextAlignment.Left);

    // A setting's row: its name at the left, an ON/OFF switch at the right.
    private static Toggle OnOff(GameObject card, string name, float y, Action<bool> changed, List<Text> rowNames)
    {
        rowNames.Add(RowLabel(card, name, y));
        var bg = Panel(name + "Switch", card, Anchor.Top, new(330f, y), new(200f, 100f), Ink, 50f);
        bg.OutlineColor = Color.White.WithAlpha(0.8f);
        bg.OutlineWidth = 5f;
        bg.RaycastTarget = true;
        Label("Off", bg.GameObject, "OFF", 52f, Anchor.Stretch, Vector2.Zero, Vector2.Zero, Color.White);
        // Lies over the OFF label and serves as the toggle's checkmark, so the switch reads either
        // ON or OFF.
        var on = Panel("On", bg.GameObject, Anchor.Stretch, Vector2.Zero, Vector2.Zero, Go, 50f);
        Label("On", on.GameObject, "ON", 52f, Anchor.Stretch, Vector2.Zero, Vector2.Zero, Color.White);
        var toggle = bg.GameObject.AddComponent<Toggle>();
        toggle.TargetGraphic = bg;
        toggle.Checkmark = on.GameObject;
        // Set before the listener is added and without notifying, so building a row does not run
        // changed and alter a setting.
        toggle.SetIsOnWithoutNotify(false);
        toggle.OnValueChanged.AddListener(v => changed(v));
        return toggle;
    }
}
