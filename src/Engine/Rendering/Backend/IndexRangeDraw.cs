using System.Numerics;
using Contrail.Engine.Rendering.Batching;
using Raylib_cs;
using RlMaterial = Raylib_cs.Material;
using RlMesh = Raylib_cs.Mesh;

namespace Contrail.Engine.Rendering.Backend;

/// <summary>
/// Raylib's DrawMesh for parts of an indexed mesh: the same uniforms and texture slots, then one draw per run
/// of the index list. Static chunks draw this way, so a switched-off piece costs no draw of its own.
/// </summary>
internal static unsafe class IndexRangeDraw
{
    public static void Draw(RlMesh mesh, in RlMaterial material, Matrix4x4 transform, ReadOnlySpan<IndexRun> runs)
    {
        var shader = material.Shader;
        Rlgl.EnableShader(shader.Id);
        var c = material.Maps[(int)MaterialMapIndex.Albedo].Color;
        var diffuse = new Vector4(c.R / 255f, c.G / 255f, c.B / 255f, c.A / 255f);
        Rlgl.SetUniform(shader.Locs[(int)ShaderLocationIndex.ColorDiffuse], &diffuse, (int)ShaderUniformDataType.Vec4, 1);
        var view = Rlgl.GetMatrixModelview();
        var projection = Rlgl.GetMatrixProjection();
        Uniform(shader, ShaderLocationIndex.MatrixModel, transform);
        Uniform(shader, ShaderLocationIndex.MatrixNormal, Raymath.MatrixTranspose(Raymath.MatrixInvert(transform)));
        Uniform(shader, ShaderLocationIndex.MatrixMvp, Raymath.MatrixMultiply(Raymath.MatrixMultiply(transform, view), projection));

        // Albedo and the detail map, in the slots DrawMesh gives them (their map indices).
        const int albedo = (int)MaterialMapIndex.Albedo, detail = (int)MaterialMapIndex.Specular;
        BindMap(material, shader, albedo);
        BindMap(material, shader, detail);
        Rlgl.EnableVertexArray(mesh.VaoId);
        foreach (var run in runs) Rlgl.DrawVertexArrayElements(run.Start, run.Count, null);
        Rlgl.DisableVertexArray();
        UnbindMap(material, detail);
        UnbindMap(material, albedo);
        Rlgl.DisableShader();
    }

    private static void Uniform(Shader shader, ShaderLocationIndex slot, Matrix4x4 m)
    {
        int loc = shader.Locs[(int)slot];
        if (loc != -1) Rlgl.SetUniformMatrix(loc, m);
    }

    private static void BindMap(in RlMaterial material, Shader shader, int map)
    {
        uint id = material.Maps[map].Texture.Id;
        if (id == 0) return;
        Rlgl.ActiveTextureSlot(map);
        Rlgl.EnableTexture(id);
        int loc = shader.Locs[(int)ShaderLocationIndex.MapAlbedo + map];
        Rlgl.SetUniform(loc, &map, (int)ShaderUniformDataType.Int, 1);
    }

    private static void UnbindMap(in RlMaterial material, int map)
    {
        if (material.Maps[map].Texture.Id == 0) return;
        Rlgl.ActiveTextureSlot(map);
        Rlgl.DisableTexture();
    }
}
