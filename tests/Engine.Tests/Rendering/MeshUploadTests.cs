/*
 * Checks the reason MeshUpload.Problem gives for refusing a mesh, with null for one that can be
 * drawn.
 */
using Skirmish.Engine.Desktop;
using Skirmish.Engine.Rendering;

namespace Skirmish.Engine.Tests.Rendering;

public sealed class MeshUploadTests : EngineTest
{
    [Theory]
    [InlineData(3, new[] { 0, 1, 2 }, null)]
    [InlineData(0, new int[0], "it has no triangles or too many vertices")]
    [InlineData(3, new[] { 0, 1 }, "it has no triangles or too many vertices")]
    [InlineData(3, new[] { 0, 1, 3 }, "a triangle index is out of range")]
    [InlineData(3, new[] { 0, -1, 2 }, "a triangle index is out of range")]
    public void A_mesh_that_cannot_be_drawn_says_why(int vertexCount, int[] triangles, string? problem)
    {
        // The vertices all lie at zero, so the accepted case shows that only counts and indices
        // are judged, not the triangle's shape.
        var mesh = new Mesh { vertices = new Vector3[vertexCount], triangles = triangles };
        Assert.Equal(problem, MeshUpload.Problem(mesh));
    }
}
