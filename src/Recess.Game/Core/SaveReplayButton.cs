using Recess.Engine.UI;
using static Recess.Game.Core.HudStyle;

namespace Recess.Game.Core;

/// <summary>
/// The failure panel's "save replay": asks the host to save the run so far as a replay, for sharing a hard level or a
/// bug. Only where the host can save one (a window); it reads "SAVED" once pressed.
/// </summary>
public static class SaveReplayButton
{
    public const string Caption = "SAVE REPLAY";
    public const string Done = "SAVED";

    /// <summary>Adds the button to <paramref name="card"/> with its bottom edge <paramref name="bottom"/> above the card's.</summary>
    public static Button Add(GameObject card, float bottom)
    {
        ArgumentNullException.ThrowIfNull(card);
        var button = Button("SaveReplay", card, Caption, Teal, Anchor.Bottom, new(0f, bottom), new(440f, 96f), 50f);
        var caption = button.GameObject.FindChild("Caption")?.GetComponent<Text>();
        var runtime = card.Scene.Runtime;
        button.OnClick.AddListener(() =>
        {
            runtime.SaveReplayRequested = true;
            if (caption is not null)
                caption.Value = Done;
        });
        button.OnClick.AddListener(() => HudSounds.Play(HudSounds.Cue.Click));
        button.GameObject.SetActive(runtime.CanSaveReplays);
        return button;
    }
}
