/*
 * Sets the sky, fog and light, then lays the field along Z, with the start line at 0 and the
 * finish at the runner script's FinishZ. Widths follow from the number of lanes, so adding a rival
 * to the tunables widens the track, the lines and the finish together.
 */
using Recess.Engine.Physics;
using Recess.Engine.Rendering;

namespace Recess.Game.Games.LemonSpoon;

public static partial class LemonSpoonScene
{
    /// <summary>
    /// The runners' spacing and the camera framing use this too, so all three change together.
    /// </summary>
    public const float LaneWidth = 1.2f;

    private const float TrackBack = 8f, TrackAhead = 30f;

    private static int Lanes(LemonSpoonTunables t) => t.Rivals.Count + 1;

    private static void BuildTrack(Scene scene, LemonSpoonLook look, LemonSpoonTunables t)
    {
        var settings = scene.GetService<RenderSettings>();
        settings.SkyColor = LemonSpoonLook.Sky;
        settings.SetFog(LemonSpoonLook.Sky, 45f, 120f);
        settings.LightDirection = Vector3.Normalize(new Vector3(0.3f, -1f, 0.5f));

        float finish = LemonAndSpoonCharacterScript.FinishZ;
        float half = Lanes(t) * LaneWidth / 2f;
        float length = finish + TrackBack + TrackAhead;
        // The centre of a strip from -8 to finish + 30, which is what length measures.
        float mid = (finish + TrackAhead - TrackBack) / 2f;
        var field = new GameObject("Field", scene);
        var grass = look.Block(field, "Grass", new(0f, -0.3f, mid), new(200f, 0.5f, length + 80f), look.Lit(LemonSpoonLook.Grass));
        var ground = grass.AddComponent<BoxCollider>();
        ground.Size = Vector3.One;
        look.Block(field, "Track", new(0f, -0.04f, mid), new(half * 2f + 1.2f, 0.1f, length), look.Lit(LemonSpoonLook.Track));
        var line = look.Lit(LemonSpoonLook.Line);
        // One line more than there are lanes: six lanes give seven, from -3.6 to 3.6, with the
        // runners midway between them.
        for (int i = 0; i <= Lanes(t); i++)
            look.Block(field, "LaneLine", new(-half + i * LaneWidth, 0.02f, mid), new(0.06f, 0.02f, length), line);
        look.Block(field, "StartLine", new(0f, 0.025f, 0f), new(half * 2f, 0.02f, 0.25f), line);

        // The finish: a chequered strip on the line and a banner on two posts over the lanes.
        var dark = look.Lit(LemonSpoonLook.Chequer);
        // Rounded up so the strip has no gap: a 7.2 wide track takes 15 squares, and the last one
        // reaches 0.3 past the right edge.
        int squares = (int)MathF.Ceiling(half * 2f / 0.5f);
        for (int i = 0; i < squares; i++)
        {
            for (int row = 0; row < 2; row++)
            {
                // Adding the row flips the pattern, so neighbours differ both along and across the
                // line.
                var m = (i + row) % 2 == 0 ? line : dark;
                look.Block(field, "Chequer", new(-half + 0.25f + i * 0.5f, 0.03f, finish + 0.25f - row * 0.5f), new(0.5f, 0.02f, 0.5f), m);
            }
        }
        var post = look.Lit(LemonSpoonLook.Post);
        look.Block(field, "FinishPost", new(-half - 0.4f, 1.75f, finish), new(0.25f, 3.5f, 0.25f), post, look.Cylinder);
        look.Block(field, "FinishPost", new(half + 0.4f, 1.75f, finish), new(0.25f, 3.5f, 0.25f), post, look.Cylinder);
        // Reaches 0.55 past the lanes on each side, just over the posts' outer edges at 0.525.
        look.Block(field, "FinishBanner", new(0f, 3.2f, finish), new(half * 2f + 1.1f, 0.7f, 0.1f), look.Lit(LemonSpoonLook.Banner));
    }
}
