using System.Numerics;
using Raylib_cs;
using Recess.Engine;
using Recess.Engine.Hosting;
using Recess.Engine.Rendering;
using Material = Recess.Engine.Rendering.Material;
using Mesh = Recess.Engine.Rendering.Mesh;

namespace Recess.Desktop.Rendering;

/// <summary>
/// Draws a scene in the open Raylib window: clear to the main camera's background (or the sky), the 3D pass through the
/// main camera in instanced batches, particles and trails, then the UI. Owns every GPU resource it made; meshes and
/// textures of a scene are freed when another scene (or none) is drawn, and everything in <see cref="Dispose"/>
/// (call it before the window closes).
/// </summary>
public sealed unsafe partial class RaylibRenderer : IRenderBackend, IDisposable
{
    private const int GlFloat = 0x1406;
    private const int InstanceStride = 96;

    private readonly GpuMeshes _meshes = new();
    private readonly GpuTextures _textures = new();
    private readonly GpuShaders _shaders;
    private readonly DrawList _drawList = new();
    private Scene? _scene;
    private uint _instanceVbo;
    private int _instanceCapacity;
    private uint _whiteTexture;
    private Raylib_cs.Texture2D _softSprite;
    private long _frame;
    private Material? _lastMaterial;
    private uint _lastProgram;
    private string? _screenshotPath;
    private readonly bool _bracketsFrame;

    /// <param name="log">Where shader compile failures are reported.</param>
    /// <param name="bracketsFrame">
    /// True: <see cref="Render"/> begins and ends the window's drawing itself. False: it only draws the picture, for a
    /// caller that brackets the frame (and takes screenshots) around it.
    /// </param>
    public RaylibRenderer(Log? log = null, bool bracketsFrame = true)
    {
        _shaders = new GpuShaders(log);
        _bracketsFrame = bracketsFrame;
    }

    /// <summary>Instanced draw calls of the last frame's 3D pass.</summary>
    public int LastDrawCalls { get; private set; }

    public long LastTriangles { get; private set; }

    public int LastInstances { get; private set; }

    public int LastImpostors { get; private set; }

    /// <summary>Saves the next drawn frame as a PNG at <paramref name="path"/> (taken before the buffers swap).</summary>
    public void RequestScreenshot(string path) => _screenshotPath = path;

    public void Render(Scene? scene)
    {
        if (_bracketsFrame)
            Raylib.BeginDrawing();
        DrawFrame(scene);
        if (_screenshotPath is { } path)
        {
            _screenshotPath = null;
            SaveScreen(path);
        }
        if (_bracketsFrame)
            Raylib.EndDrawing();
    }

    /// <summary>Everything between BeginDrawing and EndDrawing: the picture of <paramref name="scene"/>.</summary>
    private void DrawFrame(Scene? scene)
    {
        _frame++;
        if (!ReferenceEquals(scene, _scene))
        {
            ReleaseSceneResources();
            _scene = scene;
        }
        LastDrawCalls = 0;
        LastTriangles = 0;
        LastInstances = 0;
        LastImpostors = 0;
        var camera = scene is null || scene.IsUnloaded ? null : Camera.MainOf(scene);
        if (scene is null || camera is null)
        {
            var sky = scene?.FindService<RenderSettings>()?.SkyColor ?? Engine.Color.Black;
            Raylib.ClearBackground(ToRaylib(sky));
        }
        else
        {
            Draw3D(scene, camera);
        }
        if (scene is not null && !scene.IsUnloaded)
            UiPainter.Paint(scene);
    }

    internal static void SaveScreen(string path)
    {
        // 2D drawing (the UI) waits in the batch until flushed; read it into the picture too.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
    }

    public void Dispose()
    {
        ReleaseSceneResources();
        _shaders.Clear();
        if (_instanceVbo != 0)
            Rlgl.UnloadVertexBuffer(_instanceVbo);
        _instanceVbo = 0;
        _instanceCapacity = 0;
        if (_whiteTexture != 0)
            Rlgl.UnloadTexture(_whiteTexture);
        _whiteTexture = 0;
        if (_softSprite.Id != 0)
            Raylib.UnloadTexture(_softSprite);
        _softSprite = default;
    }

    private void ReleaseSceneResources()
    {
        _meshes.Clear();
        _textures.Clear();
        _lastMaterial = null;
    }

    private void Draw3D(Scene scene, Camera camera)
    {
        var settings = scene.GetService<RenderSettings>();
        var world = scene.GetService<RenderWorld>();
        Raylib.ClearBackground(ToRaylib(camera.BackgroundColor ?? settings.SkyColor));
        EnsureSharedTextures();

        _drawList.Build(world, camera, settings);
        LastInstances = _drawList.InstanceCount;
        LastTriangles = _drawList.TriangleCount;
        LastImpostors = _drawList.ImpostorCount;
        UploadInstances();

        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthTest();
        _lastMaterial = null;
        _lastProgram = 0;
        var viewProj = camera.ViewProjectionMatrix;
        var batches = _drawList.Batches;
        for (int i = 0; i < batches.Count; i++)
            DrawBatch(batches[i], scene, camera, settings, viewProj);
        Rlgl.DisableVertexArray();
        Rlgl.DisableShader();
        Rlgl.ActiveTextureSlot(0);
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();

        DrawEffects(world, camera);
        Rlgl.DisableDepthTest();
    }

    private void UploadInstances()
    {
        int count = _drawList.InstanceCount;
        if (count == 0)
            return;
        if (count > _instanceCapacity)
        {
            if (_instanceVbo != 0)
                Rlgl.UnloadVertexBuffer(_instanceVbo);
            _instanceCapacity = Math.Max(count, Math.Max(1024, _instanceCapacity * 2));
            _instanceVbo = Rlgl.LoadVertexBuffer(null, _instanceCapacity * InstanceStride, true);
        }
        fixed (InstanceData* p = _drawList.Instances)
            Rlgl.UpdateVertexBuffer(_instanceVbo, p, count * InstanceStride, 0);
    }

    private void EnsureSharedTextures()
    {
        if (_whiteTexture == 0)
        {
            uint white = 0xFFFFFFFF;
            _whiteTexture = Rlgl.LoadTexture(&white, 1, 1, PixelFormat.UncompressedR8G8B8A8, 1);
        }
        if (_softSprite.Id == 0)
        {
            var image = Raylib.GenImageGradientRadial(64, 64, 0f, Raylib_cs.Color.White, new Raylib_cs.Color(255, 255, 255, 0));
            _softSprite = Raylib.LoadTextureFromImage(image);
            Raylib.UnloadImage(image);
        }
    }

    internal static Raylib_cs.Color ToRaylib(Engine.Color c) => new(
        (byte)Math.Clamp(c.R * 255f + 0.5f, 0, 255), (byte)Math.Clamp(c.G * 255f + 0.5f, 0, 255),
        (byte)Math.Clamp(c.B * 255f + 0.5f, 0, 255), (byte)Math.Clamp(c.A * 255f + 0.5f, 0, 255));

    private static Vector3 Rgb(Engine.Color c) => new(c.R, c.G, c.B);
}
