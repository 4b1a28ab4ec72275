/*
 * Turns one entry of the draw list into one instanced draw call. Draw3D resets _lastProgram and
 * _lastMaterial, then calls DrawBatch in list order once UploadInstances has filled the shared
 * instance buffer. Frame uniforms go up once per program and frame, material uniforms when the
 * program or material changes. A uniform the shader lacks has a negative location and is skipped.
 */
using System.Numerics;
using Raylib_cs;
using Recess.Engine;
using Recess.Engine.Rendering;
using Material = Recess.Engine.Rendering.Material;
using Mesh = Recess.Engine.Rendering.Mesh;

namespace Recess.Desktop.Rendering;

public sealed unsafe partial class RaylibRenderer
{
    private void DrawBatch(in DrawBatch batch, Scene scene, Camera camera, RenderSettings settings, Matrix4x4 viewProj)
    {
        // Leaves before any GL state or cached field changes, so the next batch still compares
        // against what is really bound.
        if (_meshes.Get(batch.Mesh, batch.SubMesh) is not { } gpu)
            return;
        var program = _shaders.Get(batch.Shader);
        if (program.Id != _lastProgram)
        {
            Rlgl.EnableShader(program.Id);
            _lastProgram = program.Id;
            // Uniform values belong to a program, so after a switch even the same material must be
            // sent again.
            _lastMaterial = null;
        }
        // The stamp sits on the program, so the order A, B, A uploads A's frame uniforms once.
        if (program.FrameStamp != _frame)
        {
            program.FrameStamp = _frame;
            SetFrameUniforms(program, scene, camera, settings, viewProj);
        }
        if (!ReferenceEquals(batch.Material, _lastMaterial))
        {
            SetMaterialUniforms(program, batch.Material);
            _lastMaterial = batch.Material;
        }

        // Culling and depth writes persist between draws, so each batch sets both states
        // explicitly.
        if (batch.Shader.DoubleSided)
            Rlgl.DisableBackfaceCulling();
        else
            Rlgl.EnableBackfaceCulling();
        if (batch.Transparent)
            Rlgl.DisableDepthMask();
        else
            Rlgl.EnableDepthMask();

        Rlgl.EnableVertexArray(gpu.Vao);
        Rlgl.EnableVertexBuffer(_instanceVbo);
        // Instance data is packed as six groups of four floats, 96 bytes in all. With
        // FirstInstance 10 the slice starts at byte 960, and attribute 10 (k = 2) at 992. The
        // pointers are set again for each batch because the slice moves and UploadInstances may
        // have replaced the buffer.
        int offset = batch.FirstInstance * InstanceStride;
        for (uint k = 0; k < 6; k++)
        {
            // Locations 8..11 the transform's rows, 12 the colour, 13 the free vector.
            Rlgl.SetVertexAttribute(8 + k, 4, GlFloat, false, InstanceStride, offset + (int)k * 16);
            Rlgl.EnableVertexAttribute(8 + k);
            // Divisor 1 advances the attribute once per instance instead of once per vertex.
            Rlgl.SetVertexAttributeDivisor(8 + k, 1);
        }
        Rlgl.DrawVertexArrayElementsInstanced(0, gpu.IndexCount, null, batch.InstanceCount);
        LastDrawCalls++;
    }

    private static void SetFrameUniforms(GpuShader program, Scene scene, Camera camera, RenderSettings settings, Matrix4x4 viewProj)
    {
        int loc = program.Location("matViewProjection");
        // System.Numerics keeps translation in the fourth row, raylib in the fourth column, hence
        // the transpose.
        if (loc >= 0)
            Rlgl.SetUniformMatrix(loc, Matrix4x4.Transpose(viewProj));
        var (dir, light) = settings.EffectiveLight();
        SetVec3(program, "lightDir", dir);
        SetVec3(program, "lightColor", Rgb(light));
        SetVec3(program, "ambient", Rgb(settings.AmbientColor));
        SetVec3(program, "fogColor", Rgb(settings.FogColor));
        // Keeps the end 0.001 past the start at ordinary distances: start 25 with end 20 is sent
        // as (25, 25.001). Disabled fog sends (0, 0).
        var range = settings.FogEnabled ? new Vector2(settings.FogStart, Math.Max(settings.FogEnd, settings.FogStart + 1e-3f)) : Vector2.Zero;
        SetUniform(program, "fogRange", &range, ShaderUniformDataType.Vec2);
        SetVec3(program, "cameraPos", camera.Transform.Position);
        float rim = settings.RimStrength;
        SetUniform(program, "rimStrength", &rim, ShaderUniformDataType.Float);
        float time = (float)scene.Runtime.Time.TimeSinceStart;
        SetUniform(program, "time", &time, ShaderUniformDataType.Float);
    }

    private void SetMaterialUniforms(GpuShader program, Material material)
    {
        // Unit 0 is kept for the main texture, so the others count up from 1.
        int slot = 1;
        var main = material.MainTexture;
        BindTexture(program, "texture0", 0, main is null ? _whiteTexture : _textures.Get(main));
        var properties = material.PropertyList;
        for (int i = 0; i < properties.Count; i++)
            slot = SetProperty(program, properties[i], slot);

        // Uniforms keep their values between draws: what the previous material set and this one lacks reads as unset.
        var last = program.LastSet;
        // LastSet belongs to the program, so the comparison is with the last material drawn by
        // this shader, not the last one drawn at all.
        for (int i = 0; i < last.Count; i++)
        {
            var p = last[i];
            if (!material.HasProperty(p.Name))
                slot = SetProperty(program, p with { Value = default, Texture = null }, slot);
        }
        last.Clear();
        last.AddRange(properties);
    }

    private int SetProperty(GpuShader program, in MaterialProperty p, int slot)
    {
        switch (p.Kind)
        {
            case MaterialPropertyKind.Float:
                float f = p.Value.X;
                SetUniform(program, p.Name, &f, ShaderUniformDataType.Float);
                break;
            case MaterialPropertyKind.Color:
            case MaterialPropertyKind.Vector:
                var v = p.Value;
                SetUniform(program, p.Name, &v, ShaderUniformDataType.Vec4);
                break;
            // Units 1 to 7 are available here; further textures are skipped. A unit is used up
            // only when the shader has the sampler.
            case MaterialPropertyKind.Texture when p.Name != Material.MainTextureName && slot < 8:
                if (program.Location(p.Name) >= 0)
                    BindTexture(program, p.Name, slot++, p.Texture is null ? _whiteTexture : _textures.Get(p.Texture));
                break;
        }
        return slot;
    }

    /// <summary>
    /// The sampler uniform receives the unit number, not the texture id. The unit stays active
    /// afterwards; Draw3D returns to unit 0 after the last batch.
    /// </summary>
    private static void BindTexture(GpuShader program, string name, int slot, uint id)
    {
        Rlgl.ActiveTextureSlot(slot);
        Rlgl.EnableTexture(id);
        SetUniform(program, name, &slot, ShaderUniformDataType.Int);
    }

    private static void SetVec3(GpuShader program, string name, Vector3 v) => SetUniform(program, name, &v, ShaderUniformDataType.Vec3);

    /// <summary>
    /// Writes to the currently enabled program, so DrawBatch must have enabled this one first.
    /// </summary>
    private static void SetUniform(GpuShader program, string name, void* value, ShaderUniformDataType type)
    {
        int loc = program.Location(name);
        if (loc >= 0)
            Rlgl.SetUniform(loc, value, (int)type, 1);
    }
}
