/*
 * Renders one camera's view as a fixed series of passes whose order the depth buffer depends on.
 * Draw sets the matrices and frame uniforms, releases retired meshes, and then runs the passes.
 * Sort fills reusable arrays that DrawOpaque, DrawBackdrops and DrawBlended read and then clear,
 * so it has to come before them. Surface draws go through ApplyMaterial, which loads the shader's
 * uniforms and one shared raylib material. Matrices are transposed on their way to raylib, because
 * System.Numerics keeps translation in the last row. Passes that change depth, blend or culling
 * state put it back before they return.
 */
using System.Numerics;
using Contrail.Engine.Rendering.Particles;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;
using RlMaterial = Raylib_cs.Material;

namespace Contrail.Engine.Rendering.Backend;

/// <summary>
/// Draws the 3D view of one camera: static chunks, opaque surfaces (repeats of one mesh and material
/// instanced), the backdrop (the ground) behind them, the sky where they left it uncovered, blended surfaces
/// back to front, particles and debug lines, all with the engine shader.
/// </summary>
internal sealed unsafe class WorldPainter : IDisposable
{
    private readonly StandardShader shader;
    private readonly GpuResources gpu;
    private readonly GlFunctions gl;
    /// <summary>
    /// Used for particle systems that have no texture of their own.
    /// </summary>
    private readonly Texture softDisc = Texture.SoftDisc();
    private RlMaterial material, instancedMaterial;
    private MeshRenderer[] opaque = new MeshRenderer[256];
    /// <summary>
    /// Runs parallel to opaque: entry i is the sort key of renderer i, so both arrays must grow and
    /// be sorted together.
    /// </summary>
    private long[] opaqueKeys = new long[256];
    private Matrix4x4[] transforms = new Matrix4x4[64];
    private MeshRenderer[] backdrops = new MeshRenderer[4];
    private MeshRenderer[] blended = new MeshRenderer[64];
    private float[] blendedDepth = new float[64];
    /// <summary>
    /// Set by Draw for the current camera and view; Visible reads it, so no culling may happen
    /// before that.
    /// </summary>
    private Frustum frustum;

    public WorldPainter(StandardShader shader, GpuResources gpu, GlFunctions gl)
    {
        this.shader = shader;
        this.gpu = gpu;
        this.gl = gl;
        material = LoadMaterialDefault();
        material.Shader = shader.Shader;
        // This copies a struct whose Maps field is a pointer, so both materials share one map
        // array. Colours and textures written through material also reach instanced draws, and the
        // array must be freed only once.
        instancedMaterial = material;
        instancedMaterial.Shader = shader.InstancedShader;
    }

    /// <summary>Objects drawn in the last frame (after culling), each instance and static piece counted.</summary>
    public int DrawnLastFrame { get; private set; }

    /// <summary>Draw calls of the last <see cref="Draw"/>.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Renderers and chunks the view volume left out in the last frame.</summary>
    public int Culled { get; private set; }

    public void Draw(RenderScene scene, Camera camera, float aspect, bool batching)
    {
        DrawCalls = DrawnLastFrame = Culled = 0;
        var settings = scene.Settings;
        // A skybox material counts only if its shading model is Skybox; any other one leaves the
        // camera's background colour in place.
        var sky = settings.Skybox is { Shading: ShadingModel.Skybox } s ? s : null;
        ClearBackground(ToRl(sky is null ? camera.BackgroundColor : Color.Black));

        var view = camera.ViewMatrix;
        var projection = camera.ProjectionMatrix(aspect);
        // System.Numerics multiplies row vectors, so the product reads left to right: world to
        // view, then view to clip space.
        frustum = new Frustum(view * projection);
        // BeginMode3D flushes the batch and turns on the depth test, but also sets matrices of its
        // own. The two calls below replace those with the camera's, so they have to follow it.
        BeginMode3D(new Camera3D(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, camera.FieldOfView, CameraProjection.Perspective));
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(projection));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view));

        var sun = scene.Sun;
        var eye = camera.Node.Position;
        var lightColor = sun is null ? Vector3.Zero : sun.Color.Rgb * sun.Intensity;
        // Without a sun the light colour is black and the direction has no visible effect, but it
        // must be non-zero because BeginFrame normalises it.
        var lightDir = sun?.Direction ?? new Vector3(0f, -1f, 0f);
        shader.BeginFrame(lightDir, lightColor, settings.AmbientSkyColor.Rgb, eye, settings.Fog, settings.FogColor.Rgb, settings.FogDensity);

        ReleaseRetired(scene);
        // The sky goes last among the opaque things when the depth test can take it on the far plane: then it only
        // shades the pixels left uncovered. Otherwise first, under everything.
        bool skyLast = sky is not null && gl.HasDepthFunction;
        if (sky is not null && !skyLast) DrawSky(sky, eye, camera, depthTested: false);
        DrawStatic(scene, backdrop: false);
        var (opaqueCount, backdropCount, blendedCount) = Sort(scene, eye, batching);
        DrawOpaque(opaqueCount);
        // The ground last among the opaque things: what stands on it has filled the depth buffer, so the pixels
        // it covers are not shaded twice.
        DrawStatic(scene, backdrop: true);
        DrawBackdrops(backdropCount);
        if (skyLast) DrawSky(sky!, eye, camera, depthTested: true);
        // Blended surfaces mix with what is already on screen, so the sky and all opaque passes
        // have to be finished by now.
        DrawBlended(blendedCount);
        DrawParticles(scene, camera);
        DrawLines(scene.DebugLines);
        EndMode3D();
    }

    private void DrawSky(Material sky, Vector3 eye, Camera camera, bool depthTested)
    {
        shader.SetSky(sky);
        shader.SetMode(StandardShader.ModeSky);
        shader.SetInstanced(false);
        // A cube round the eye, projected onto the far plane by the shader.
        float size = MathF.Max(camera.FarClip, camera.NearClip * 4f);
        if (depthTested) gl.SetDepthLessOrEqual(true);
        else Rlgl.DisableDepthTest();
        // The sky writes no depth, so when it is drawn first it cannot hide the surfaces that
        // follow.
        Rlgl.DisableDepthMask();
        // The eye is inside the cube and sees its back faces, which culling would drop.
        Rlgl.DisableBackfaceCulling();
        SetBaseColor(Color.White, 0);
        DrawMesh(gpu.MeshFor(Primitives.Cube), material, Matrix4x4.Transpose(Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(eye)));
        DrawCalls++;
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
        if (depthTested) gl.SetDepthLessOrEqual(false);
        else Rlgl.EnableDepthTest();
    }

    private void ReleaseRetired(RenderScene scene)
    {
        var retired = scene.RetiredMeshes;
        for (int i = 0; i < retired.Count; i++) gpu.Release(retired[i]);
        // The list is emptied after the release so that the next frame does not release the same
        // meshes again.
        retired.Clear();
    }

    /// <summary>
    /// Runs twice a frame, once for ordinary chunks and once for backdrop chunks.
    /// </summary>
    private void DrawStatic(RenderScene scene, bool backdrop)
    {
        var batches = scene.StaticBatches;
        for (int b = 0; b < batches.Count; b++)
        {
            var batch = batches[b];
            var root = batch.Root;
            if (!root.ActiveInHierarchy) continue;
            var chunks = batch.BuildChunks();
            batch.Refresh();
            // One matrix serves every chunk of the batch: their meshes are placed relative to the
            // root.
            var transform = Matrix4x4.Transpose(root.LocalToWorld);
            foreach (var chunk in chunks)
            {
                // Chunks of the other pass are skipped before the visibility test, so a chunk
                // outside the view is counted as culled once a frame and not twice.
                if (chunk.RunCount == 0 || chunk.IsBackdrop != backdrop) continue;
                if (!Visible(root, chunk.Mesh, out _)) { Culled++; continue; }
                ApplyMaterial(chunk.Material);
                IndexRangeDraw.Draw(gpu.MeshFor(chunk.Mesh), material, transform, chunk.Runs);
                // Each run of indices is counted as a draw call of its own, while the pieces it
                // shows count as drawn objects.
                DrawCalls += chunk.RunCount;
                DrawnLastFrame += chunk.VisiblePieces;
            }
        }
    }

    /// <summary>
    /// Sorts the visible renderers into opaque ones (keyed by material and mesh for instancing, or kept in
    /// order), backdrops and blended ones (far to near).
    /// </summary>
    private (int Opaque, int Backdrops, int Blended) Sort(RenderScene scene, Vector3 eye, bool batching)
    {
        int opaqueCount = 0, backdropCount = 0, blendedCount = 0;
        var renderers = scene.Renderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (r.Mesh is not { } mesh) continue;
            if (!Visible(r.Node, mesh, out var center)) { Culled++; continue; }
            var mat = r.SharedMaterial ?? MeshRenderer.DefaultMaterial;
            // Transparency is tested before the backdrop flag, so a transparent backdrop goes to
            // the blended list.
            if (mat.IsTransparent)
            {
                if (blendedCount == blended.Length)
                {
                    Array.Resize(ref blended, blendedCount * 2);
                    Array.Resize(ref blendedDepth, blendedCount * 2);
                }
                blended[blendedCount] = r;
                // The squared distance is negated so that an ascending sort puts the farthest
                // first: distances 2 and 5 give -4 and -25, and -25 leads. Squaring keeps the
                // order and saves a root.
                blendedDepth[blendedCount++] = -Vector3.DistanceSquared(center, eye);
                continue;
            }
            if (r.IsBackdrop)
            {
                if (backdropCount == backdrops.Length) Array.Resize(ref backdrops, backdropCount * 2);
                backdrops[backdropCount++] = r;
                continue;
            }
            if (opaqueCount == opaque.Length)
            {
                Array.Resize(ref opaque, opaqueCount * 2);
                Array.Resize(ref opaqueKeys, opaqueCount * 2);
            }
            opaque[opaqueCount] = r;
            // The material id fills the upper 32 bits and the mesh id the lower, so sorting groups
            // by material first; the uint cast stops a negative id from spilling into the upper
            // half. Without batching the key is the count after the increment (1, 2, 3...), which
            // is unique, so scene order stays and nothing is instanced.
            opaqueKeys[opaqueCount++] = batching ? (long)mat.RenderId << 32 | (uint)mesh.RenderId : opaqueCount;
        }
        return (opaqueCount, backdropCount, blendedCount);
    }

    private void DrawBackdrops(int count)
    {
        for (int i = 0; i < count; i++) DrawRenderer(backdrops[i], backdrops[i].Mesh!, backdrops[i].SharedMaterial ?? MeshRenderer.DefaultMaterial);
        // Clearing the used entries drops the references, so the array does not keep removed
        // renderers alive.
        Array.Clear(backdrops, 0, count);
        DrawCalls += count;
        DrawnLastFrame += count;
    }

    private void DrawBlended(int count)
    {
        if (count == 0) return;
        // Array.Sort is not stable, so surfaces at exactly equal distance may come out in either
        // order.
        Array.Sort(blendedDepth, blended, 0, count);
        // Blended surfaces are still tested against the opaque depth but write none, so one of
        // them cannot cut away another drawn later.
        Rlgl.DisableDepthMask();
        for (int i = 0; i < count; i++) DrawRenderer(blended[i], blended[i].Mesh!, blended[i].SharedMaterial ?? MeshRenderer.DefaultMaterial);
        Rlgl.EnableDepthMask();
        Array.Clear(blended, 0, count);
        DrawCalls += count;
        DrawnLastFrame += count;
    }

    // Sorted by material and mesh: a run of equal keys is one mesh in one material, drawn in one instanced call.
    private void DrawOpaque(int count)
    {
        // Sorting the keys moves the renderers along with them and brings equal keys together.
        // Keys 7, 9, 7, 7 become 7, 7, 7, 9: one instanced draw of three and one plain draw, so 2
        // draw calls for 4 objects.
        Array.Sort(opaqueKeys, opaque, 0, count);
        for (int i = 0; i < count;)
        {
            int end = i + 1;
            while (end < count && opaqueKeys[end] == opaqueKeys[i]) end++;
            var r = opaque[i];
            var mat = r.SharedMaterial ?? MeshRenderer.DefaultMaterial;
            if (end - i == 1) DrawRenderer(r, r.Mesh!, mat);
            else DrawInstanced(i, end - i, r.Mesh!, mat);
            DrawCalls++;
            DrawnLastFrame += end - i;
            i = end;
        }
        Array.Clear(opaque, 0, count);
    }

    private void DrawInstanced(int first, int count, Mesh mesh, Material mat)
    {
        // The old contents need not be kept, since the loop below rewrites the first count
        // entries. For 200 instances and a length of 64 the new length is max(200, 128) = 200.
        if (transforms.Length < count) transforms = new Matrix4x4[Math.Max(count, transforms.Length * 2)];
        for (int k = 0; k < count; k++) transforms[k] = Matrix4x4.Transpose(opaque[first + k].Node.LocalToWorld);
        ApplyMaterial(mat);
        // This has to follow ApplyMaterial, which switches instancing off.
        shader.SetInstanced(true);
        DrawMeshInstanced(gpu.MeshFor(mesh), instancedMaterial, transforms, count);
        shader.SetInstanced(false);
    }

    private bool Visible(SceneNode node, Mesh mesh, out Vector3 center)
    {
        // The centre is returned even for a culled mesh; Sort uses it as the depth position of
        // blended surfaces.
        center = node.TransformPoint(mesh.Bounds.Center);
        var s = node.LossyScale;
        // The sphere grows by the largest axis scale, taken without sign so that mirrored nodes
        // work: radius 2 under scale (1, -3, 2) becomes 6. With uneven scale this may keep a mesh
        // just outside the view, but does not make the sphere too small.
        float radius = mesh.BoundingRadius * MathF.Max(MathF.Abs(s.X), MathF.Max(MathF.Abs(s.Y), MathF.Abs(s.Z)));
        return frustum.Intersects(center, radius);
    }

    private void DrawRenderer(MeshRenderer r, Mesh mesh, Material mat)
    {
        ApplyMaterial(mat);
        DrawMesh(gpu.MeshFor(mesh), material, Matrix4x4.Transpose(r.Node.LocalToWorld));
    }

    private void ApplyMaterial(Material mat)
    {
        // Every shading model other than Unlit is drawn lit here; the sky mode is set only by
        // DrawSky.
        shader.SetMode(mat.Shading == ShadingModel.Unlit ? StandardShader.ModeUnlit : StandardShader.ModeLit);
        shader.SetInstanced(false);
        var detail = mat.DetailTexture;
        shader.SetSurface(mat.EmissionColor.Rgb,
            new Vector4(mat.MainTextureOffset, mat.MainTextureScale.X, mat.MainTextureScale.Y), detail is not null,
            new Vector4(mat.DetailTextureOffset, mat.DetailTextureScale.X, mat.DetailTextureScale.Y));
        SetBaseColor(mat.Color, mat.MainTexture is { } tex ? gpu.TextureFor(tex) : 0);
        // The specular slot carries the detail texture, which the shader multiplies in as
        // texture1. With id 0 raylib binds nothing there, and the detail flag sent above keeps the
        // shader from sampling it.
        material.Maps[(int)MaterialMapIndex.Specular].Texture.Id = detail is null ? 0 : gpu.TextureFor(detail);
    }

    /// <summary>Base colour and main texture (0 for plain white).</summary>
    private void SetBaseColor(Color color, uint texture)
    {
        // A reference into the native map array, so these writes reach both materials without
        // copying anything back.
        ref var map = ref material.Maps[(int)MaterialMapIndex.Albedo];
        map.Color = ToRl(color);
        map.Texture.Id = texture != 0 ? texture : Rlgl.GetTextureIdDefault();
    }

    private void DrawParticles(RenderScene scene, Camera camera)
    {
        var systems = scene.Particles;
        if (systems.Count == 0) return;
        // Quads spanned by the camera's own right and up axes face the view whichever way it
        // turns.
        var right = camera.Node.Right;
        var up = camera.Node.Up;
        BeginShaderMode(shader.Shader);
        // Sets the unlit mode and identity model matrix that the batch leaves alone; without it
        // the last mesh's settings would apply to the particles.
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
            // Flushes each system separately while its blend mode is active and the depth mask is
            // still off, and makes it a draw call of its own.
            Rlgl.DrawRenderBatchActive();
            DrawCalls++;
            if (ps.Blend == ParticleBlend.Additive) EndBlendMode();
        }
        Rlgl.EnableDepthMask();
        EndShaderMode();
    }

    /// <summary>
    /// right and up are half extents, so the quad is twice as wide and high as they are long. The
    /// upper edge takes v 0, matching texture rows that run downwards.
    /// </summary>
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
        // Debug lines keep their plain colour at any distance. The density stays zero until
        // BeginFrame sends the scene's value again.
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
        // The lines have to be flushed while the engine shader and the zero fog are still in
        // force.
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
