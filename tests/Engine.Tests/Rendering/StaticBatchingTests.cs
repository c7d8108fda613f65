/*
 * Covers static batching from choosing renderers to drawing them. Combine gathers a subtree's
 * renderers into a batch held by the world's RenderScene, BuildChunks merges their meshes into
 * chunks, and Refresh works out which index runs of each chunk are visible. The tests call these
 * steps by hand in that order and inspect the chunk data on the CPU, so no window is needed. Each
 * test gets its own world, because xUnit creates a new instance of the class per test.
 */
using System.Numerics;
using Contrail.Engine.Rendering;
using Contrail.Engine.Rendering.Batching;

namespace Contrail.Engine.Tests.Rendering;

/// <summary>Which renderers a static batch takes, how its chunks are cut, and which pieces draw as nodes come and go.</summary>
public class StaticBatchingTests
{
    private readonly World world = new();
    private RenderScene Scene => world.Services.Get<RenderScene>();

    /// <summary>
    /// Adds a node with a cube renderer that qualifies for batching unless the caller says
    /// otherwise. A null parent makes the node a root of its own.
    /// </summary>
    private MeshRenderer Piece(string name, SceneNode? parent, Vector3 position, Material material, bool isStatic = true, Mesh? mesh = null)
    {
        var node = world.CreateNode(name, parent);
        node.LocalPosition = position;
        var r = node.AddComponent<MeshRenderer>();
        r.Mesh = mesh ?? Primitives.Cube;
        r.SharedMaterial = material;
        r.IsStatic = isStatic;
        return r;
    }

    [Fact]
    public void Combining_takes_the_static_opaque_renderers_of_the_subtree_inactive_ones_too_and_leaves_the_rest()
    {
        var stone = Material.Standard(Color.Gray);
        var root = world.CreateNode("Level");
        // Created before A, so Hidden is the root's first child and its piece B comes first in the
        // batch's members.
        var hidden = world.CreateNode("Hidden", root);
        var a = Piece("A", root, Vector3.Zero, stone);
        var b = Piece("B", hidden, Vector3.One, stone);
        // Switched off before combining, to show that inactive pieces are taken as well and can
        // appear later without a new Combine.
        hidden.SetActive(false);
        var moving = Piece("Moving", root, Vector3.Zero, stone, isStatic: false);
        // An alpha of 0.5 makes the material transparent, which keeps this piece out although it
        // is static.
        var glass = Piece("Glass", root, Vector3.Zero, Material.Standard(new Color(1f, 1f, 1f, 0.5f)));
        var outside = Piece("Outside", null, Vector3.Zero, stone);

        StaticBatching.Combine(root);

        var batch = Assert.Single(Scene.StaticBatches);
        Assert.Equal([b, a], batch.Members);
        Assert.Same(batch, a.Batch);
        Assert.Null(moving.Batch);
        Assert.Null(glass.Batch);
        Assert.Null(outside.Batch);
        // A batched renderer leaves the list of those drawn singly; otherwise it would be drawn
        // twice.
        var drawnAlone = Enumerable.Range(0, Scene.Renderers.Count).Select(i => Scene.Renderers[i]).ToList();
        Assert.DoesNotContain(a, drawnAlone);
        Assert.Contains(moving, drawnAlone);
        Assert.Contains(glass, drawnAlone);

        // Combining the same root again must not add a second batch over the same pieces.
        StaticBatching.Combine(root);
        Assert.Single(Scene.StaticBatches);
    }

    [Fact]
    public void A_loaded_scene_is_combined_root_by_root_unless_batching_is_off()
    {
        var stone = Material.Standard(Color.Gray);
        // The scene has two roots with one piece each, so loading it gives two batches, in the
        // order the roots were created.
        world.Scenes.Add("Village", w => { Piece("House", w.CreateNode("Village"), Vector3.Zero, stone); Piece("Barn", w.CreateNode("Farm"), Vector3.Zero, stone); });
        world.LoadSceneNow("Village");
        Assert.Equal(["Village", "Farm"], Scene.StaticBatches.Select(b => b.Root.Name));

        // The setting is read when a scene loads, so the scene is loaded again. Both pieces must
        // then return to the list of single renderers.
        world.Services.Get<RenderQuality>().Batching = false;
        world.LoadSceneNow("Village");
        Assert.Empty(Scene.StaticBatches);
        Assert.Equal(2, Scene.Renderers.Count);
    }

    [Fact]
    public void Chunks_hold_the_pieces_in_the_roots_space_with_their_colours_one_chunk_per_drawn_material_and_the_backdrop_apart()
    {
        var root = world.CreateNode("Level");
        // Moving the root away from the origin makes root space differ from world space, so
        // vertices left in world space would be 100 units off.
        root.Position = new Vector3(100f, 0f, 0f);
        var red = Material.Standard(Color.Red, "Red");
        // A separate material with another name that draws the same as red. Chunks are split by
        // how a material draws, not by instance, so both reds share one.
        var sameRed = Material.Standard(Color.Red, "Red again");
        var blue = Material.Standard(Color.Blue, "Blue");
        var painted = new Mesh("Painted", [new(0, 0, 0), new(0, 1, 0), new(1, 0, 0)], [-Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ],
            new Vector2[3], [0, 1, 2], [Color.Green, Color.Yellow, Color.Cyan]);
        var turned = Piece("Turned", root, new Vector3(5f, 0f, 5f), red, mesh: painted);
        turned.Node.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        turned.Node.LocalScale = new Vector3(2f);
        Piece("Plain", root, new Vector3(15f, 0f, 5f), sameRed);
        Piece("Other", root, new Vector3(10f, 0f, 5f), blue);
        // Also red, but a backdrop gets a chunk of its own, which makes three: red, blue and
        // ground.
        Piece("Ground", root, new Vector3(12f, 0f, 5f), sameRed).IsBackdrop = true;
        StaticBatching.Combine(root);

        var chunks = Scene.StaticBatches[0].BuildChunks();
        Assert.Equal(3, chunks.Length);
        var ground = chunks.Single(c => c.IsBackdrop);
        Assert.Equal(Color.Red, ground.Material.Color);
        Assert.Equal(1, ground.Pieces.Length);
        var redChunk = chunks.Single(c => c.Material.Color == Color.Red && !c.IsBackdrop);
        Assert.Equal(2, redChunk.Pieces.Length);
        var first = redChunk.Pieces[0];
        var mesh = redChunk.Mesh;
        // System.Numerics applies the left matrix first: local to world, then back by the root's
        // position. A translation is enough because the root is neither turned nor scaled.
        var expected = turned.Node.LocalToWorld * Matrix4x4.CreateTranslation(-root.Position);
        for (int i = 0; i < 3; i++)
        {
            // Start is the piece's first position in the chunk's index list. Going through the
            // indices finds the right vertex even if the builder reorders vertices.
            int v = mesh.Indices[first.Start + i];
            Assert.True(Vector3.Distance(Vector3.Transform(painted.Vertices[i], expected), mesh.Vertices[v]) < 1e-4f);
            Assert.Equal(painted.Colors[i], mesh.Colors[v]);
            // A quarter turn about Y takes -Z to -X. The scale of 2 must not leave the normal
            // longer than one.
            Assert.True(Vector3.Distance(new Vector3(-1f, 0f, 0f), mesh.Normals[v]) < 1e-4f, $"normal {mesh.Normals[v]}");
        }
        // The second piece runs to the end of the list. Its cube has no vertex colours, so white
        // is filled in, which leaves the material colour unchanged.
        Assert.All(mesh.Indices[redChunk.Pieces[1].Start..].ToArray(), v => Assert.Equal(Color.White, mesh.Colors[v]));
    }

    [Fact]
    public void A_mesh_wider_than_a_cell_is_cut_along_the_cells_and_no_chunk_passes_the_16_bit_index_limit()
    {
        var root = world.CreateNode("Land");
        var terrain = MeshFactory.Terrain(HeightField.Noise(300, 300, seed: 4), new Vector3(StaticBatch.CellSize * 2f, 50f, StaticBatch.CellSize * 2f));
        // Guards the test's own setup: a terrain that fitted in one chunk would not exercise the
        // vertex limit.
        Assert.True(terrain.VertexCount > StaticChunkBuilder.MaxVertices);
        Piece("Terrain", root, Vector3.Zero, Material.Standard(Color.White), mesh: terrain);
        StaticBatching.Combine(root);

        var chunks = Scene.StaticBatches[0].BuildChunks();
        // The terrain is two cells wide along both X and Z, so it needs at least 2 x 2 chunks.
        Assert.True(chunks.Length >= 4, $"{chunks.Length} chunks");
        Assert.All(chunks, c => Assert.True(c.Mesh.VertexCount <= StaticChunkBuilder.MaxVertices));
        // An equal total shows that cutting neither loses triangles nor copies them into two
        // chunks.
        Assert.Equal(terrain.TriangleCount, chunks.Sum(c => c.Mesh.TriangleCount));
        // The extra tenth leaves room for triangles that reach over a cell border.
        Assert.All(chunks, c => Assert.True(c.Mesh.Bounds.Size.X < StaticBatch.CellSize * 1.1f, $"chunk {c.Mesh.Bounds}"));
    }

    [Fact]
    public void Switching_nodes_off_drops_their_pieces_from_the_runs_and_neighbours_draw_as_one_run()
    {
        var stone = Material.Standard(Color.Gray);
        var root = world.CreateNode("Levels");
        var levels = Enumerable.Range(0, 3).Select(i => world.CreateNode($"Level{i}", root)).ToArray();
        var pieces = new List<MeshRenderer>();
        // Pieces are listed level by level, so the index is level * 2 + k: pieces 2 and 3 belong
        // to Level1. All lie close together and share a material, hence the single chunk.
        foreach (var level in levels)
            for (int k = 0; k < 2; k++) pieces.Add(Piece($"Rock{k}", level, new Vector3(5f + k * 3f, 0f, 5f), stone));
        StaticBatching.Combine(root);
        var batch = Scene.StaticBatches[0];
        var chunk = Assert.Single(batch.BuildChunks());

        (int Runs, int Pieces) Drawn()
        {
            // Switching nodes or renderers does not update the runs by itself here; Refresh must
            // come before the counts are read.
            batch.Refresh();
            return (chunk.RunCount, chunk.VisiblePieces);
        }

        Assert.Equal((1, 6), Drawn());
        levels[1].SetActive(false);
        // Without pieces 2 and 3, the visible ones are 0-1 and 4-5. The gap splits them into two
        // runs.
        Assert.Equal((2, 4), Drawn());
        levels[0].SetActive(false);
        levels[2].SetActive(false);
        Assert.Equal((0, 0), Drawn());
        levels[1].SetActive(true);
        // Level1 is back on, but its first rock is disabled, so only piece 3 draws and the run
        // must begin at that piece's own start.
        pieces[2].Enabled = false;
        Assert.Equal((1, 1), Drawn());
        Assert.Equal(chunk.Pieces[3].Start, chunk.Runs[0].Start);
        // Destroying a node must hide its piece as switching it off does, without rebuilding the
        // chunk.
        world.DestroyImmediate(pieces[3].Node);
        Assert.Equal((0, 0), Drawn());
    }

    [Fact]
    public void Batches_of_destroyed_roots_are_dropped_at_the_next_combine_and_their_chunk_meshes_handed_back()
    {
        var old = world.CreateNode("Old");
        Piece("Rock", old, Vector3.Zero, Material.Standard(Color.Gray));
        StaticBatching.Combine(old);
        // Chunks are built before the root is destroyed, so there are meshes to hand back.
        var chunks = Scene.StaticBatches[0].BuildChunks();
        world.DestroyImmediate(old);

        var fresh = world.CreateNode("Fresh");
        Piece("Rock", fresh, Vector3.Zero, Material.Standard(Color.Gray));
        StaticBatching.Combine(fresh);

        Assert.Equal("Fresh", Assert.Single(Scene.StaticBatches).Root.Name);
        // The retired list must hold the old batch's meshes and nothing else; the new batch has
        // built no chunks yet.
        Assert.Equal(chunks.Select(c => c.Mesh), Scene.RetiredMeshes);
    }
}
