/*
 * Checks that vertex colours are optional, that uncoloured vertices count as white once any vertex
 * has a colour, and that a Mesh refuses colours it cannot use.
 */
using System.Numerics;
using Cascade.Rendering;

namespace Cascade.Tests.Rendering;

public class VertexColorTests
{
    private static readonly Vector4 Red = new(1, 0, 0, 1);

    [Fact]
    public void A_builder_without_coloured_vertices_makes_a_mesh_without_colours()
    {
        var builder = new MeshBuilder();
        builder.Triangle(builder.Vertex(Vector3.Zero, Vector3.UnitZ), builder.Vertex(Vector3.UnitX, Vector3.UnitZ), builder.Vertex(Vector3.UnitY, Vector3.UnitZ));
        Assert.Null(builder.Build("plain").Colors);
    }

    [Fact]
    public void Once_one_vertex_has_a_colour_the_others_before_and_after_are_white()
    {
        var builder = new MeshBuilder();
        // This vertex is added before any colour is known, so its white has to be filled in later;
        // the third one comes after the colour and needs white too.
        int a = builder.Vertex(Vector3.Zero, Vector3.UnitZ);
        int b = builder.Vertex(Vector3.UnitX, Vector3.UnitZ, Red);
        int c = builder.Vertex(Vector3.UnitY, Vector3.UnitZ);
        builder.Triangle(a, b, c);
        var mesh = builder.Build("one red corner");
        Assert.Equal([Vector4.One, Red, Vector4.One], mesh.Colors!);
    }

    [Fact]
    public void Colours_that_do_not_fit_the_vertices_are_refused_with_a_reason()
    {
        Vector3[] positions = [Vector3.Zero, Vector3.UnitX, Vector3.UnitY];
        Vector3[] normals = [Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ];
        // Two colours for three vertices: the message has to name the count that was given.
        var tooFew = Assert.Throws<ArgumentException>(() => new Mesh("short", positions, normals, [0, 1, 2], [Red, Red]));
        Assert.Contains("2 colours", tooFew.Message);
        // The NaN sits in the second colour, which the message calls vertex 1 because it counts
        // from zero.
        var notANumber = Assert.Throws<ArgumentException>(() => new Mesh("nan", positions, normals, [0, 1, 2], [Red, new(float.NaN, 0, 0, 1), Red]));
        Assert.Contains("vertex 1", notANumber.Message);
    }
}
