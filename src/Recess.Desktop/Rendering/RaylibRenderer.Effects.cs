/*
 * Draws particles as quads facing the camera and trails as ribbons turned towards it. Draw3D calls
 * DrawEffects after the instanced batches with the depth test still on, so nearer solid surfaces
 * hide effects, while effects write no depth themselves. DrawEffects puts the camera's matrices in
 * place, lets DrawParticles and DrawTrail queue their corners, then flushes and restores the saved
 * matrices.
 */
using System.Numerics;
using Raylib_cs;
using Recess.Engine.Rendering;

namespace Recess.Desktop.Rendering;

public sealed unsafe partial class RaylibRenderer
{
    private const int GlQuads = 0x0007;

    // Particles and trails change shape every frame, so they go through Raylib's immediate batch under our camera.
    private void DrawEffects(RenderWorld world, Camera camera)
    {
        if (world.Particles.Count == 0 && world.Trails.Count == 0)
            return;
        var savedProjection = Rlgl.GetMatrixProjection();
        var savedModelView = Rlgl.GetMatrixModelview();
        // Queued vertices are drawn with the matrices in force at the flush, so earlier work must
        // go out before they change.
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(camera.ProjectionMatrix));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(camera.ViewMatrix));
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();

        var rot = camera.Transform.Rotation;
        var right = Vector3.Transform(Vector3.UnitX, rot);
        var up = Vector3.Transform(Vector3.UnitY, rot);
        for (int i = 0; i < world.Particles.Count; i++)
            DrawParticles(world.Particles[i], right, up);
        // The last particle system may have left additive blending on.
        Rlgl.SetBlendMode(BlendMode.Alpha);
        for (int i = 0; i < world.Trails.Count; i++)
            DrawTrail(world.Trails[i], camera.Transform.Position);

        // Must come before the restore below, or the queued effects would be drawn with the saved
        // matrices and with culling on.
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetMatrixProjection(savedProjection);
        Rlgl.SetMatrixModelView(savedModelView);
    }

    private void DrawParticles(ParticleSystem ps, Vector3 right, Vector3 up)
    {
        var particles = ps.Particles;
        if (particles.Length == 0)
            return;
        Rlgl.SetBlendMode(ps.Additive ? BlendMode.Additive : BlendMode.Alpha);
        Rlgl.SetTexture(ps.Soft ? _softSprite.Id : _whiteTexture);
        Rlgl.Begin(GlQuads);
        foreach (ref readonly var p in particles)
        {
            var (color, size) = ps.Appearance(p);
            float a = p.Rotation * Engine.MathX.Deg2Rad;
            float half = size * 0.5f;
            // Turns the camera's axes by the particle's angle and scales them to half the size: at
            // 90 degrees r points along up and u along minus right.
            var r = (right * MathF.Cos(a) + up * MathF.Sin(a)) * half;
            var u = (up * MathF.Cos(a) - right * MathF.Sin(a)) * half;
            var c = ToRaylib(color);
            Rlgl.Color4ub(c.R, c.G, c.B, c.A);
            Corner(p.Position - r - u, 0, 1);
            Corner(p.Position + r - u, 1, 1);
            Corner(p.Position + r + u, 1, 0);
            Corner(p.Position - r + u, 0, 0);
        }
        Rlgl.End();
    }

    private void DrawTrail(TrailRenderer trail, Vector3 cameraPosition)
    {
        int n = trail.PointCount;
        if (n < 2)
            return;
        Rlgl.SetTexture(_whiteTexture);
        Rlgl.Begin(GlQuads);
        // Keeps the age division below from dividing by zero.
        float life = Math.Max(1e-3f, trail.LifetimeSeconds);
        for (int i = 0; i + 1 < n; i++)
        {
            var (p0, age0) = trail.GetPoint(i);
            var (p1, age1) = trail.GetPoint(i + 1);
            var along = p1 - p0;
            // Perpendicular to both the segment and the line to the camera, so the ribbon shows
            // its broad side.
            var side = Vector3.Cross(along, cameraPosition - p0);
            // Coincident points, or a segment aimed at the camera, give no usable direction to
            // normalise.
            if (side.LengthSquared() < 1e-12f)
                continue;
            side = Vector3.Normalize(side);
            // Age 0.5 of a 2 second life gives t = 0.25; widths 1 to 0 then give 0.75, or 0.375 to
            // each side.
            float t0 = Math.Clamp(age0 / life, 0f, 1f), t1 = Math.Clamp(age1 / life, 0f, 1f);
            var s0 = side * (Engine.MathX.LerpUnclamped(trail.StartWidth, trail.EndWidth, t0) * 0.5f);
            var s1 = side * (Engine.MathX.LerpUnclamped(trail.StartWidth, trail.EndWidth, t1) * 0.5f);
            var c0 = ToRaylib(Engine.Color.Lerp(trail.StartColor, trail.EndColor, t0));
            var c1 = ToRaylib(Engine.Color.Lerp(trail.StartColor, trail.EndColor, t1));
            Rlgl.Color4ub(c0.R, c0.G, c0.B, c0.A);
            Corner(p0 - s0, 0, 0);
            Corner(p0 + s0, 0, 1);
            // The colour applies to the vertices that follow, so changing it halfway blends along
            // the segment.
            Rlgl.Color4ub(c1.R, c1.G, c1.B, c1.A);
            Corner(p1 + s1, 1, 1);
            Corner(p1 - s1, 1, 0);
        }
        Rlgl.End();
    }

    private static void Corner(Vector3 p, float u, float v)
    {
        // Vertex3f records the current texture coordinate, so that has to be set first.
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }
}
