using Recess.Engine.UI;
using Recess.Game.Core;
using static Recess.Game.Core.HudStyle;

namespace Recess.Game.Levels;

/// <summary>Build index 0: the title and a bar that fills while the stored level opens, 2 s after the first frame.</summary>
public static class LoaderScene
{
    public const string Name = "Loader";

    /// <summary>The line under the title, counted from the build list so it stays true as mini-games join the cycle.</summary>
    public static string Tagline =>
        FormattableString.Invariant($"{BuildList.MiniGameCount} PLAYGROUND GAMES. {Contestants.Total} PLAYERS.");

    public static void Build(Scene scene)
    {
        var root = new GameObject("Loader Canvas", scene);
        root.AddComponent<Canvas>();
        root.AddComponent<SceneLoader>();

        var bg = Element("Background", root, Anchor.Stretch, Vector2.Zero, Vector2.Zero).AddComponent<Image>();
        bg.Color = Color.FromHex("#2A2F6B");
        // Toy-bright dots behind the title.
        Dot(root, new(-300f, 520f), 260f, Pink.WithAlpha(0.85f));
        Dot(root, new(320f, 380f), 200f, Teal.WithAlpha(0.85f));
        Dot(root, new(-180f, -560f), 180f, Yellow.WithAlpha(0.8f));
        Dot(root, new(260f, -420f), 120f, Retry.WithAlpha(0.8f));

        Label("Title", root, "RECESS", 260f, Anchor.Center, new(0f, 140f), new(1000f, 320f), Yellow).OutlineWidth = 10f;
        Label("Tagline", root, Tagline, 56f, Anchor.Center, new(0f, -40f), new(1000f, 90f), Color.White);

        var track = Panel("Bar", root, Anchor.Center, new(0f, -260f), new(760f, 70f), Ink.WithAlpha(0.8f), 35f);
        track.OutlineColor = Color.White;
        track.OutlineWidth = 6f;
        var fill = Panel("Fill", track.GameObject, Anchor.Stretch, Vector2.Zero, new(-20f, -20f), Pink, 25f);
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        Label("Loading", root, "LOADING", 60f, Anchor.Center, new(0f, -360f), new(600f, 90f), Teal);
        root.AddComponent<LoaderProgress>().bar = fill;
    }

    private static void Dot(GameObject parent, Vector2 at, float size, Color color)
    {
        var dot = Panel("Dot", parent, Anchor.Center, at, new(size, size), color, 0f);
        dot.Shape = ImageShape.Circle;
    }
}
