using Raylib_cs;
using Recess.Engine;
using Recess.Engine.Hosting;

namespace Recess.Desktop;

/// <summary>Clears the window to the sky colour; stands in until the scene renderer is wired.</summary>
internal sealed class ClearRenderer : IRenderBackend
{
    public static readonly Raylib_cs.Color Sky = new(135, 196, 235, 255);

    public void Render(Scene? scene) => Raylib.ClearBackground(Sky);
}
