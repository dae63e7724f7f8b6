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
        r.Mesh.Vertices = new[] { Vector3.Zero, Vector3.UnitX };

        scene.Step();

        Assert.Empty(scene.Recorded.Calls);
    }

    [Fact]
    public void Bad_mesh_data_is_refused_naming_the_mesh()
    {
        var mesh = new Mesh("board") { Vertices = new Vector3[3] };

        Assert.Contains("'board'", Assert.Throws<ArgumentException>(() => mesh.Triangles = new[] { 0, 1, 3 }).Message);
        Assert.Contains("'board'", Assert.Throws<ArgumentException>(() => mesh.Triangles = new[] { 0, 1 }).Message);
        Assert.Contains("'board'", Assert.Throws<ArgumentException>(() => mesh.Uv = new Vector2[2]).Message);
        Assert.Contains("'board'", Assert.Throws<ArgumentException>(() => mesh.Colors = new Color[4]).Message);
    }
}
