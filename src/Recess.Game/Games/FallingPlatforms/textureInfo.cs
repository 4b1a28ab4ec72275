using Recess.Engine.Rendering;

namespace Recess.Game.Games.FallingPlatforms;

/// <summary>
/// One shape of the platform: its mask (alpha 0 is a hole at the break, anything else holds), the pixels of it that are
/// opaque white (where contestants are sent, in scan order), and a picture of it for the interface (carried, unused).
/// </summary>
public readonly record struct textureInfo(Texture2D CutoutShape, IReadOnlyList<Vector2> StaticAreaCordinates, Texture2D? uiImage = null);
