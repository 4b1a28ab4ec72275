using Recess.Engine.Audio;
using Recess.Engine.Rendering;

namespace Recess.Game.Games.FallingPlatforms;

/// <summary>
/// The shapes and the cries of a falling-platform level. The standing areas are precomputed by <see cref="OnValidate"/>, the
/// authoring step the scene builder runs after it sets the switches; the game only reads them.
/// </summary>
public sealed class FallingPlatformInfo
{
    public List<textureInfo> textureInfos = [];
    public List<AudioClip> ScreamClips = [];
    public int textureInfoIndexToBeCalculated;
    public bool calculate;
    public bool calculateAll;

    /// <summary>The authoring step: the single recompute first, then all entries; each switch is cleared once done.</summary>
    /// <returns>A problem to log, or null.</returns>
    public string? OnValidate()
    {
        string? problem = null;
        if (calculate)
        {
            int i = textureInfoIndexToBeCalculated;
            if (i >= 0 && i < textureInfos.Count)
            {
                textureInfos[i] = Scan(textureInfos[i]);
                calculate = false;
            }
            else
            {
                // Nothing changes and the switch stays set, so the author sees it still waiting.
                problem = $"falling platforms: shape index {i} is outside the {textureInfos.Count} shapes; nothing recomputed";
            }
        }
        if (calculateAll)
        {
            for (int i = 0; i < textureInfos.Count; i++)
                textureInfos[i] = Scan(textureInfos[i]);
            calculateAll = false;
        }
        return problem;
    }

    /// <summary>The entry with its standing area rescanned: every exactly opaque white pixel, row 0 first, left to right.</summary>
    public static textureInfo Scan(textureInfo entry)
    {
        var mask = entry.CutoutShape;
        int w = mask.Width, h = mask.Height;
        var area = new List<Vector2>();
        for (int i = 0; i < w * h; i++)
        {
            int x = i % w, y = i / w;
            if (mask.GetPixel(x, y) == Color.White)
                area.Add(new Vector2(x, y));
        }
        return new textureInfo(mask, area, entry.uiImage);
    }
}
