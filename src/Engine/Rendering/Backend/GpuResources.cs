/*
 * Keeps raylib uploads on the engine's own mesh and texture objects, tagged with this instance's
 * context number. MeshFor and TextureFor return the stored handle when the number matches;
 * otherwise they upload and list the object for Dispose. While that handle stays in place, later
 * changes to the source data are not uploaded. Uploading, Release and Dispose all call into
 * raylib, so the window must be open for them.
 */
using Raylib_cs;
using static Raylib_cs.Raylib;
using RlMesh = Raylib_cs.Mesh;
using RlTexture = Raylib_cs.Texture2D;

namespace Contrail.Engine.Rendering.Backend;

/// <summary>
/// Uploads meshes and textures on first use and keeps them until the window closes. Each window
/// gets a new context number, so uploads from a window already closed are never reused.
/// </summary>
internal sealed unsafe class GpuResources : IDisposable
{
    private static int lastContext;

    /// <summary>
    /// The atomic increment gives each instance its own number, starting at 1.
    /// </summary>
    private readonly int context = Interlocked.Increment(ref lastContext);
    private readonly List<Mesh> meshes = new();
    private readonly List<Texture> textures = new();

    /// <summary>
    /// Boxes the raylib struct in a private type, so the pattern match on GpuData accepts only what
    /// this class stored.
    /// </summary>
    private sealed class GpuMesh(RlMesh mesh)
    {
        public readonly RlMesh Mesh = mesh;
    }

    private sealed class GpuTexture(RlTexture texture)
    {
        public readonly RlTexture Texture = texture;
    }

    public RlMesh MeshFor(Mesh mesh)
    {
        if (mesh.GpuContext == context && mesh.GpuData is GpuMesh ready) return ready.Mesh;
        var uploaded = new GpuMesh(Upload(mesh));
        mesh.GpuData = uploaded;
        mesh.GpuContext = context;
        meshes.Add(mesh);
        return uploaded.Mesh;
    }

    /// <summary>Frees a mesh's upload now (meshes built for one scene, such as static chunks).</summary>
    public void Release(Mesh mesh)
    {
        // Does nothing for a mesh that was not uploaded here. Once GpuData is null, a later
        // MeshFor uploads the mesh again.
        if (mesh.GpuContext != context || mesh.GpuData is not GpuMesh g) return;
        UnloadMesh(g.Mesh);
        mesh.GpuData = null;
        meshes.Remove(mesh);
    }

    public uint TextureFor(Texture texture)
    {
        if (texture.GpuContext == context && texture.GpuData is GpuTexture ready) return ready.Texture.Id;
        var uploaded = new GpuTexture(Upload(texture));
        texture.GpuData = uploaded;
        texture.GpuContext = context;
        textures.Add(texture);
        return uploaded.Texture.Id;
    }

    private static RlMesh Upload(Mesh source)
    {
        // Raylib indexes with 16 bits; bigger meshes go up as a plain triangle list.
        bool indexed = source.VertexCount <= ushort.MaxValue;
        var idx = source.Indices;
        // Up to 65,535 vertices keep one entry per vertex; a mesh of 70,000 gets one per index
        // instead, repeating shared corners.
        int count = indexed ? source.VertexCount : idx.Length;
        var m = new RlMesh(count, source.TriangleCount);
        m.AllocVertices();
        m.AllocNormals();
        m.AllocTexCoords();
        if (source.HasColors) m.AllocColors();
        var pos = m.VerticesAs<System.Numerics.Vector3>();
        var nrm = m.NormalsAs<System.Numerics.Vector3>();
        var uv = m.TexCoordsAs<System.Numerics.Vector2>();
        var col = source.HasColors ? m.ColorsAs<byte>() : default;
        for (int i = 0; i < count; i++)
        {
            // The unindexed form has no index list to reorder, so the winding is flipped while the
            // vertices are copied.
            int s = indexed ? i : FlippedIndex(idx, i);
            pos[i] = source.Vertices[s];
            nrm[i] = source.Normals[s];
            uv[i] = source.UVs[s];
            if (source.HasColors)
            {
                var (r, g, b, a) = source.Colors[s].ToBytes();
                col[i * 4] = r; col[i * 4 + 1] = g; col[i * 4 + 2] = b; col[i * 4 + 3] = a;
            }
        }
        if (indexed)
        {
            m.AllocIndices();
            var dst = m.IndicesAs<ushort>();
            // Indices 4, 5, 6 are written as 4, 6, 5. The cast cannot overflow, as this branch has
            // at most 65,535 vertices.
            for (int i = 0; i < idx.Length; i++) dst[i] = (ushort)FlippedIndex(idx, i);
        }
        // False asks for static buffers, as the data is not updated after this.
        UploadMesh(ref m, false);
        return m;
    }

    /// <summary>
    /// The projection mirrors Z, which turns every triangle's winding around; swapping two corners
    /// turns it back so front faces stay front faces for OpenGL's culling.
    /// </summary>
    private static int FlippedIndex(ReadOnlySpan<int> indices, int i) => (i % 3) switch
    {
        1 => indices[i + 1],
        2 => indices[i - 1],
        _ => indices[i],
    };

    private static RlTexture Upload(Texture source)
    {
        RlTexture tex;
        // The pixels stay pinned only for the load, which copies them to the GPU. The image merely
        // borrows managed memory, so it must not be passed to UnloadImage.
        fixed (byte* p = source.Pixels)
        {
            var image = new Image { Data = p, Width = source.Width, Height = source.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            tex = LoadTextureFromImage(image);
        }
        if (source.Filter == TextureFilter.Bilinear)
        {
            // Trilinear filtering blends between mipmap levels, so they are generated first.
            GenTextureMipmaps(ref tex);
            SetTextureFilter(tex, Raylib_cs.TextureFilter.Trilinear);
        }
        else SetTextureFilter(tex, Raylib_cs.TextureFilter.Point);
        SetTextureWrap(tex, source.Wrap == TextureWrap.Clamp ? Raylib_cs.TextureWrap.Clamp : Raylib_cs.TextureWrap.Repeat);
        return tex;
    }

    /// <summary>
    /// Entries whose context number has changed belong to a newer instance and are left to it.
    /// Clearing both lists makes a second call do nothing.
    /// </summary>
    public void Dispose()
    {
        foreach (var mesh in meshes)
            if (mesh.GpuContext == context && mesh.GpuData is GpuMesh g)
            {
                UnloadMesh(g.Mesh);
                mesh.GpuData = null;
            }
        foreach (var texture in textures)
            if (texture.GpuContext == context && texture.GpuData is GpuTexture g)
            {
                UnloadTexture(g.Texture);
                texture.GpuData = null;
            }
        meshes.Clear();
        textures.Clear();
    }
}
