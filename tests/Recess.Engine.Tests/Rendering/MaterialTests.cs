/*
 * Covers who owns a material, how unset properties read, and how shaders are looked up and
 * assembled. Reading a renderer's Material gives it a private copy, while SharedMaterial and
 * SharedMaterials show what sits in the slots without copying. The ownership tests write through
 * one path and then check that other holders of the material did not change. The shader tests work
 * on names and source text alone, so no graphics device is involved.
 */
using System.Numerics;
using Recess.Engine.Hosting;
using Recess.Engine.Rendering;

namespace Recess.Engine.Tests.Rendering;

public class MaterialTests
{
    [Fact]
    public void RendererMaterialIsItsOwnCopyAndLeavesTheSharedOneAlone()
    {
        using var host = GameHost.Headless();
        var shared = new Material { Color = Color.Red };
        shared.SetFloat("Highlight", 0.5f);
        MeshRenderer? a = null, b = null;
        host.LoadScene("m", s =>
        {
            a = MeshRenderer.Add(new GameObject("a", s), Primitives.Box(), shared);
            b = MeshRenderer.Add(new GameObject("b", s), Primitives.Box(), shared);
        });

        // This first read makes the copy and puts it in the renderer's slot, which is why
        // SharedMaterial returns the same object afterwards. The copy keeps values set earlier,
        // such as Highlight at 0.5.
        var own = a!.Material;
        own.Color = Color.Blue;
        own.SetVector("Texture_offset", new Vector4(0, -0.035f, 0, 0));

        Assert.Same(own, a.Material);
        Assert.Same(own, a.SharedMaterial);
        Assert.NotSame(shared, own);
        Assert.Equal(Color.Red, shared.Color);
        Assert.False(shared.HasProperty("Texture_offset"));
        Assert.Same(shared, b!.SharedMaterial);
        Assert.Equal(0.5f, own.GetFloat("Highlight"));

        // Materials copies every slot once; the same array comes back.
        var list = b.Materials;
        Assert.Same(list, b.Materials);
        Assert.NotSame(shared, list[0]);
    }

    [Fact]
    public void CopyOfAnObjectOwnsWhatTheOriginalOwnedAndSharesTheRest()
    {
        using var host = GameHost.Headless();
        var shared = new Material { Color = Color.Gray };
        var scene = host.LoadScene("m", _ => { });
        var template = scene.CreateTemplate("figure");
        var r = MeshRenderer.Add(template, Primitives.Box(), shared, shared);
        // Both slots start with the same shared material. Reading Material replaces slot 0 with an
        // owned copy and leaves slot 1 shared, giving the template one slot of each kind.
        r.Material.Color = Color.Green;

        var copy = EngineObject.Instantiate(template).GetComponent<MeshRenderer>()!;
        // Written through SharedMaterials so that no copy is made on access. If Instantiate had
        // shared the owned slot, the template would turn yellow too.
        copy.SharedMaterials[0].Color = Color.Yellow;

        Assert.Equal(Color.Green, r.SharedMaterials[0].Color);
        Assert.Same(r.SharedMaterials[1], copy.SharedMaterials[1]);
    }

    [Fact]
    public void UnsetPropertiesReadAsZeroExceptTheColour()
    {
        var m = new Material("Recess/Water");
        Assert.Equal(Color.White, m.Color);
        Assert.Equal(0f, m.GetFloat("_DirWaveNormPos"));
        Assert.Null(m.GetTexture("Mask_Texture"));
        // An unset float reads as 0, just like a stored 0, so HasProperty is what tells them
        // apart.
        Assert.False(m.HasProperty("_DirWaveNormPos"));
        m.SetFloat("_DirWaveNormPos", 0.25f);
        Assert.True(m.HasProperty("_DirWaveNormPos"));
        Assert.Equal(0.25f, m.GetFloat("_DirWaveNormPos"));
    }

    [Fact]
    public void UnknownShaderNamesDrawLitAndRegisteredOnesAreFound()
    {
        // An unknown name falls back to the lit shader instead of throwing or returning null.
        Assert.Equal(ShaderLibrary.Lit, ShaderLibrary.Get("Recess/NoSuchShader").Name);
        // Passing null for the vertex stage selects StandardVertex.
        var src = ShaderLibrary.Register("Tests/Wave", null, ShaderLibrary.FragmentPrelude + "void main() { finalColor = fragColor; }",
            instanceDataProperty: "_Wave");
        Assert.Same(src, ShaderLibrary.Get("Tests/Wave"));
        Assert.Equal(ShaderLibrary.StandardVertex, src.VertexSource);
    }

    [Fact]
    public void ADisplacedVertexStageMovesTheWorldPositionBeforeAnythingReadsIt()
    {
        const string Lift = "vec4 displace(vec4 world) { world.y += 1.0; return world; }";
        string vertex = ShaderLibrary.DisplacedVertex(Lift);
        int hook = vertex.IndexOf(Lift, StringComparison.Ordinal);
        int main = vertex.IndexOf("void main()", StringComparison.Ordinal);
        int placed = vertex.IndexOf("vec4 world = displace(instanceTransform * vec4(vertexPosition, 1.0));", StringComparison.Ordinal);
        // The function must be declared before main, as GLSL requires, and called inside it. A
        // missing piece gives index -1 and fails the chain; the vertex text is the failure
        // message.
        Assert.True(hook > 0 && hook < main && main < placed, vertex);
        Assert.True(placed < vertex.IndexOf("fragPosition = world.xyz;", StringComparison.Ordinal));
        Assert.True(placed < vertex.IndexOf("gl_Position = matViewProjection * world;", StringComparison.Ordinal));
        // One displace function only: the standard stage's identity makes way for the given one.
        Assert.Equal(1, vertex.Split("vec4 displace(").Length - 1);
        Assert.Equal(1, ShaderLibrary.StandardVertex.Split("vec4 displace(").Length - 1);
        Assert.Throws<ArgumentException>(() => ShaderLibrary.DisplacedVertex(" "));
    }
}
