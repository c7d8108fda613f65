using System.Numerics;
using Contrail.Engine.Rendering.Particles;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;
using RlMaterial = Raylib_cs.Material;

namespace Contrail.Engine.Rendering.Backend;

/// <summary>
/// Draws the 3D view of one camera: sky, opaque surfaces, blended surfaces back to front,
/// particles and debug lines, all with the engine shader.
/// </summary>
internal sealed unsafe class WorldPainter : IDisposable
{
    private static readonly Material DefaultMaterial = Material.Standard(Color.White, "Default");

    private readonly StandardShader shader;
    private readonly GpuResources gpu;
    private readonly Texture softDisc = Texture.SoftDisc();
    private RlMaterial material;
    private MeshRenderer[] blended = new MeshRenderer[64];
    private float[] blendedDepth = new float[64];
    private Frustum frustum;

    public WorldPainter(StandardShader shader, GpuResources gpu)
    {
        this.shader = shader;
        this.gpu = gpu;
        material = LoadMaterialDefault();
        material.Shader = shader.Shader;
    }

    /// <summary>Objects drawn in the last frame (after culling).</summary>
    public int DrawnLastFrame { get; private set; }

    /// <summary>Draw calls of the last <see cref="Draw"/>.</summary>
    public int DrawCalls { get; private set; }

    public void Draw(RenderScene scene, Camera camera, float aspect)
    {
        DrawCalls = 0;
        var settings = scene.Settings;
        var sky = settings.Skybox is { Shading: ShadingModel.Skybox } s ? s : null;
        ClearBackground(ToRl(sky is null ? camera.BackgroundColor : Color.Black));

        var view = camera.ViewMatrix;
        var projection = camera.ProjectionMatrix(aspect);
        frustum = new Frustum(view * projection);
        BeginMode3D(new Camera3D(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, camera.FieldOfView, CameraProjection.Perspective));
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(projection));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view));

        var sun = scene.Sun;
        var eye = camera.Node.Position;
        var lightColor = sun is null ? Vector3.Zero : sun.Color.Rgb * sun.Intensity;
        var lightDir = sun?.Direction ?? new Vector3(0f, -1f, 0f);
        shader.BeginFrame(lightDir, lightColor, settings.AmbientSkyColor.Rgb, eye, settings.Fog, settings.FogColor.Rgb, settings.FogDensity);

        if (sky is not null) DrawSky(sky, eye, camera);
        DrawSurfaces(scene, eye);
        DrawParticles(scene, camera);
        DrawLines(scene.DebugLines);
        EndMode3D();
    }

    private void DrawSky(Material sky, Vector3 eye, Camera camera)
    {
        shader.SetSky(sky);
        shader.SetMode(StandardShader.ModeSky);
        // A cube round the eye, inside the far plane, drawn behind everything.
        float size = MathF.Max(camera.FarClip, camera.NearClip * 4f);
        Rlgl.DisableDepthTest();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        SetBaseColor(Color.White, 0);
        DrawMesh(gpu.MeshFor(Primitives.Cube), material, Matrix4x4.Transpose(Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(eye)));
        DrawCalls++;
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
        Rlgl.EnableDepthTest();
    }

    private void DrawSurfaces(RenderScene scene, Vector3 eye)
    {
        int drawn = 0, blendedCount = 0;
        var renderers = scene.Renderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (r.Mesh is not { } mesh || !Visible(r, mesh, out var center)) continue;
            var mat = r.SharedMaterial ?? DefaultMaterial;
            if (mat.IsTransparent)
            {
                if (blendedCount == blended.Length)
                {
                    Array.Resize(ref blended, blendedCount * 2);
                    Array.Resize(ref blendedDepth, blendedCount * 2);
                }
                blended[blendedCount] = r;
                blendedDepth[blendedCount++] = -Vector3.DistanceSquared(center, eye);
                continue;
            }
            DrawRenderer(r, mesh, mat);
            drawn++;
        }
        if (blendedCount > 0)
        {
            Array.Sort(blendedDepth, blended, 0, blendedCount);
            Rlgl.DisableDepthMask();
            for (int i = 0; i < blendedCount; i++) DrawRenderer(blended[i], blended[i].Mesh!, blended[i].SharedMaterial ?? DefaultMaterial);
            Rlgl.EnableDepthMask();
            Array.Clear(blended, 0, blendedCount);
        }
        DrawnLastFrame = drawn + blendedCount;
        DrawCalls += DrawnLastFrame;
    }

    private bool Visible(MeshRenderer r, Mesh mesh, out Vector3 center)
    {
        var node = r.Node;
        center = node.TransformPoint(mesh.Bounds.Center);
        var s = node.LossyScale;
        float radius = mesh.BoundingRadius * MathF.Max(MathF.Abs(s.X), MathF.Max(MathF.Abs(s.Y), MathF.Abs(s.Z)));
        return frustum.Intersects(center, radius);
    }

    private void DrawRenderer(MeshRenderer r, Mesh mesh, Material mat)
    {
        shader.SetMode(mat.Shading == ShadingModel.Unlit ? StandardShader.ModeUnlit : StandardShader.ModeLit);
        var detail = mat.DetailTexture;
        shader.SetSurface(mat.EmissionColor.Rgb,
            new Vector4(mat.MainTextureOffset, mat.MainTextureScale.X, mat.MainTextureScale.Y), detail is not null,
            new Vector4(mat.DetailTextureOffset, mat.DetailTextureScale.X, mat.DetailTextureScale.Y));
        SetBaseColor(mat.Color, mat.MainTexture is { } tex ? gpu.TextureFor(tex) : 0);
        material.Maps[(int)MaterialMapIndex.Specular].Texture.Id = detail is null ? 0 : gpu.TextureFor(detail);
        DrawMesh(gpu.MeshFor(mesh), material, Matrix4x4.Transpose(r.Node.LocalToWorld));
    }

    /// <summary>Base colour and main texture (0 for plain white).</summary>
    private void SetBaseColor(Color color, uint texture)
    {
        ref var map = ref material.Maps[(int)MaterialMapIndex.Albedo];
        map.Color = ToRl(color);
        map.Texture.Id = texture != 0 ? texture : Rlgl.GetTextureIdDefault();
    }

    private void DrawParticles(RenderScene scene, Camera camera)
    {
        var systems = scene.Particles;
        if (systems.Count == 0) return;
        var right = camera.Node.Right;
        var up = camera.Node.Up;
        BeginShaderMode(shader.Shader);
        shader.PrepareBatch();
        Rlgl.DisableDepthMask();
        for (int s = 0; s < systems.Count; s++)
        {
            var ps = systems[s];
            var live = ps.Live;
            if (live.Length == 0) continue;
            if (ps.Blend == ParticleBlend.Additive) BeginBlendMode(BlendMode.Additive);
            Batch.Begin(DrawMode.Quads, gpu.TextureFor(ps.Texture ?? softDisc));
            for (int i = 0; i < live.Length; i++)
            {
                ref readonly var p = ref live[i];
                var center = ps.WorldPosition(p);
                float half = ps.SizeOf(p) * 0.5f;
                var (cr, cg, cb, ca) = ps.ColorOf(p).ToBytes();
                Rlgl.Color4ub(cr, cg, cb, ca);
                Billboard(center, right * half, up * half);
            }
            Rlgl.End();
            Rlgl.DrawRenderBatchActive();
            DrawCalls++;
            if (ps.Blend == ParticleBlend.Additive) EndBlendMode();
        }
        Rlgl.EnableDepthMask();
        EndShaderMode();
    }

    private static void Billboard(Vector3 c, Vector3 right, Vector3 up)
    {
        Vertex(c - right + up, 0f, 0f);
        Vertex(c - right - up, 0f, 1f);
        Vertex(c + right - up, 1f, 1f);
        Vertex(c + right + up, 1f, 0f);
    }

    private static void Vertex(Vector3 p, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    private void DrawLines(List<DebugLine> lines)
    {
        if (lines.Count == 0) return;
        BeginShaderMode(shader.Shader);
        shader.PrepareBatch();
        shader.SetFog(0f);
        Batch.Begin(DrawMode.Lines, Rlgl.GetTextureIdDefault());
        foreach (var l in lines)
        {
            var (cr, cg, cb, ca) = l.Color.ToBytes();
            Rlgl.Color4ub(cr, cg, cb, ca);
            Rlgl.Vertex3f(l.From.X, l.From.Y, l.From.Z);
            Rlgl.Vertex3f(l.To.X, l.To.Y, l.To.Z);
        }
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        DrawCalls++;
        EndShaderMode();
    }

    private static RlColor ToRl(Color c)
    {
        var (r, g, b, a) = c.ToBytes();
        return new RlColor(r, g, b, a);
    }

    // The material's maps point at textures the GPU cache owns, and its shader is the renderer's:
    // free only the map array raylib allocated for it.
    public void Dispose() => MemFree(material.Maps);
}
