using Recess.Engine.Rendering;
using Recess.Game.Games.WavePool;

namespace Recess.Game.Tests.WavePool;

[Collection("Game")]
public class WaterShaderTests
{
    // The crest is raised by the library's displacement hook, so a change to the standard vertex stage cannot drop it.
    [Fact]
    public void WaterVertexStageRaisesTheCrestThroughTheDisplacementHook()
    {
        WaterShader.Register();
        var water = ShaderLibrary.Get(WaterShader.Name);
        Assert.Equal(WaterShader.Name, water.Name);
        Assert.Equal(ShaderLibrary.DisplacedVertex(WaterShader.Displacement), water.VertexSource);
        Assert.Contains("world.y += crestHeight(vertexTexCoord.y)", water.VertexSource, StringComparison.Ordinal);
        Assert.Contains("uniform float _DirWaveNormPos;", water.VertexSource, StringComparison.Ordinal);
    }
}
