/*
 * Checks how MeshRenderer2D turns a Mesh into a draw call, and which mesh data is refused or left
 * undrawn. The drawing tests build a mesh, step one frame and inspect the recorded call for
 * texture, colours, positions and texture coordinates. Setters validate against the current
 * vertices, so those are assigned before triangles, coordinates and colours. Shrinking the
 * vertices afterwards is allowed, and the renderer then has to cope when it draws.
 */
using System.Numerics;
using Platform.Rendering;
using Platform.World;

namespace Platform.Tests.World;

public sealed class MeshRenderer2DTests
{
    [Fact]
    public void A_quad_mesh_draws_textured_and_tinted_through_the_transform()
    {
        using var scene = new WorldScene();
        var texture = new Texture2D(8, 8, "tile");
        var r = new SceneObject("tile").AddComponent<MeshRenderer2D>();
        // A 2 by 1 quad whose pivot is its lower left corner, so at (-1, -1) it reaches (1, 0).
        r.Mesh = QuadMesh.Create(new Vector2(2, 1), Vector2.Zero);
        r.Mesh.Colors = new[] { Color.White, Color.White, Color.Gray, Color.Gray };
        r.Texture = texture;
        r.Color = Color.Red;
        r.Transform.Position = new Vector3(-1, -1, 0);

        scene.Step();

        var call = Assert.Single(scene.Recorded.Calls);
        Assert.Same(texture, call.Texture);
        Assert.Equal(6, call.Indices.Length);
        SpriteRendererTests.AssertCorner(scene, call, Vector2.Zero, new Vector2(-1, -1));
        SpriteRendererTests.AssertCorner(scene, call, Vector2.One, new Vector2(1, 0));
        // Vertex colours are multiplied by the renderer's tint: white gives red, and grey gives
        // half red.
        Assert.Equal(new[] { Color.Red, Color.Red, new Color(0.5f, 0, 0), new Color(0.5f, 0, 0) }, call.Vertices.Select(v => v.Color));
        Assert.Equal(new Vector3(-1, -1, 0), r.Bounds.Min);
        Assert.Equal(new Vector3(1, 0, 0), r.Bounds.Max);
    }

    [Fact]
    public void A_mesh_whose_triangles_point_past_its_vertices_after_they_shrank_is_not_drawn()
    {
        using var scene = new WorldScene();
        var r = new SceneObject("shrunk").AddComponent<MeshRenderer2D>();
        r.Mesh = QuadMesh.Create(Vector2.One);
        // The quad's triangles still refer to vertices beyond the two that remain; the step must
        // neither throw nor draw.
        r.Mesh.Vertices = new[] { Vector3.Zero, Vector3.UnitX };

        scene.Step();

        Assert.Empty(scene.Recorded.Calls);
    }

    [Fact]
    public void Bad_mesh_data_is_refused_naming_the_mesh()
    {
        var mesh = new Mesh("board") { Vertices = new Vector3[3] };

        // With three vertices the highest valid index is 2. The later lines try an index count
        // that is not a multiple of three, then too few coordinates and too many colours.
        Assert.Contains("'board'", Assert.Throws<ArgumentException>(() => mesh.Triangles = new[] { 0, 1, 3 }).Message);
        Assert.Contains("'board'", Assert.Throws<ArgumentException>(() => mesh.Triangles = new[] { 0, 1 }).Message);
        Assert.Contains("'board'", Assert.Throws<ArgumentException>(() => mesh.Uv = new Vector2[2]).Message);
        Assert.Contains("'board'", Assert.Throws<ArgumentException>(() => mesh.Colors = new Color[4]).Message);
    }

    // Two tiles side by side share their middle edge; a frame strip over them names its atlas corners itself.
    [Theory]
    [InlineData(1f)]
    [InlineData(0.5f)]
    public void The_background_draw_repeats_the_tile_per_cell_and_takes_other_pieces_from_the_atlas(float scale)
    {
        using var scene = new WorldScene();
        var material = new Material2D("board") { Texture = new Texture2D(64, 64, "atlas"), BackgroundDraw = true, TileRect = new Rect(0f, 0f, 0.5f, 0.5f) };
        material.SetColor(Material2D.TintColor, Color.Gray);
        material.SetTextureScale(Material2D.MainTex, new Vector2(scale, scale));
        var r = new SceneObject("board").AddComponent<MeshRenderer2D>();
        // The strip has its own vertices at (0, 1) and (2, 1), because the tile vertices there
        // carry the tile mark while the strip's carry atlas corners.
        var mesh = new Mesh("board")
        {
            Vertices = new[]
            {
                new Vector3(0, 0, 0), new Vector3(1, 0, 0), new Vector3(2, 0, 0), new Vector3(0, 1, 0), new Vector3(1, 1, 0), new Vector3(2, 1, 0),
                new Vector3(0, 1, 0), new Vector3(2, 1, 0), new Vector3(0, 1.5f, 0), new Vector3(2, 1.5f, 0),
            },
        };
        mesh.Triangles = new[] { 1, 0, 3, 3, 4, 1, 2, 1, 4, 4, 5, 2, 7, 6, 8, 8, 9, 7 };
        mesh.Uv = mesh.Vertices.Select(v => new Vector2(v.X, v.Y)).ToArray();
        var mark = Material2D.TileMark;
        var frame = new Dictionary<Vector2, Vector2>
        {
            [new Vector2(0, 1)] = new(0.5f, 0.5f), [new Vector2(2, 1)] = new(1f, 0.5f), [new Vector2(0, 1.5f)] = new(0.5f, 1f), [new Vector2(2, 1.5f)] = new(1f, 1f),
        };
        // The second coordinate set selects the treatment per vertex: the mark asks for the
        // repeated tile, and other values are used as atlas coordinates directly.
        mesh.Uv2 = new[] { mark, mark, mark, mark, mark, mark, frame[new(0, 1)], frame[new(2, 1)], frame[new(0, 1.5f)], frame[new(2, 1.5f)] };
        r.Mesh = mesh;
        r.Material = material;

        scene.Step();

        var call = Assert.Single(scene.Recorded.Calls);
        Assert.Same(material.Texture, call.Texture);
        Assert.Equal(18, call.Indices.Length);
        Assert.All(call.Vertices, v => Assert.Equal(Color.Gray, v.Color));
        for (var t = 0; t < call.Indices.Length; t += 3)
        {
            var corners = new[] { call.Vertices[call.Indices[t]], call.Vertices[call.Indices[t + 1]], call.Vertices[call.Indices[t + 2]] };
            var world = corners.Select(v => scene.ToWorld(v)).ToArray();
            // The triangle's centre tells which cell it belongs to, which a corner on a shared
            // edge cannot. At scale 1, vertex (1, 0) needs u = 0.5 in the left tile, where the
            // centre's x is 0.33, but u = 0 in the right one, where it is 1.33.
            var middle = (world[0] + world[1] + world[2]) / 3f;
            for (var k = 0; k < 3; k++)
            {
                // Rounding removes the conversion error, because the dictionary lookup needs
                // exactly equal coordinates.
                var p = new Vector2(MathF.Round(world[k].X, 3), MathF.Round(world[k].Y, 3));
                // Strip triangles have centres above y = 1 and tile triangles below it. The final
                // factor 0.5 maps a cell onto the tile's half of the atlas. At scale 0.5 one cell
                // covers two world units, so x = 1 gives u = 0.25.
                var expected = middle.Y > 1f
                    ? frame[p]
                    : (p * scale - new Vector2(MathF.Floor(middle.X * scale), MathF.Floor(middle.Y * scale))) * 0.5f;
                SpriteRendererTests.AssertNear(expected, corners[k].Uv);
            }
        }
    }
}
