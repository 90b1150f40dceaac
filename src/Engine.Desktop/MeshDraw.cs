using System.Numerics;
using Raylib_cs;

namespace Skirmish.Engine.Desktop;

/// <summary>
/// Draws uploaded meshes as raylib's DrawMesh and DrawMeshInstanced do, but leaves the program, the vertex array
/// and the texture bound after each draw. Under software GL, unbinding them and binding them again at the next
/// draw makes the driver check all of its state anew every draw, which costs more than the draw's triangles;
/// binding what is bound already costs next to nothing. <see cref="Unbind"/> puts raylib's state back.
/// </summary>
internal static unsafe class MeshDraw
{
    private const int Float = 0x1406;
    private const int MaxMaps = 12;
    private static Matrix4x4[] _columns = new Matrix4x4[16];

    /// <summary>One draw of the mesh, or of the run of <paramref name="indexCount"/> of its indices from
    /// <paramref name="firstIndex"/> (all when negative).</summary>
    public static void Draw(in Raylib_cs.Mesh mesh, in Material material, Matrix4x4 transform, int firstIndex = 0, int indexCount = -1)
    {
        int* locs = material.Shader.Locs;
        var view = Rlgl.GetMatrixModelview();
        var projection = Rlgl.GetMatrixProjection();
        Begin(mesh, material, view, projection);
        if (locs[(int)ShaderLocationIndex.MatrixModel] != -1) Rlgl.SetUniformMatrix(locs[(int)ShaderLocationIndex.MatrixModel], transform);
        var model = Raymath.MatrixMultiply(transform, Rlgl.GetMatrixTransform());
        if (locs[(int)ShaderLocationIndex.MatrixNormal] != -1)
            Rlgl.SetUniformMatrix(locs[(int)ShaderLocationIndex.MatrixNormal], Raymath.MatrixTranspose(Raymath.MatrixInvert(model)));
        if (locs[(int)ShaderLocationIndex.BoneMatrices] != -1 && mesh.BoneMatrices != null)
            Rlgl.SetUniformMatrices(locs[(int)ShaderLocationIndex.BoneMatrices], mesh.BoneMatrices, mesh.BoneCount);
        BindMaps(material);
        Rlgl.EnableVertexArray(mesh.VaoId);
        Rlgl.SetUniformMatrix(locs[(int)ShaderLocationIndex.MatrixMvp], Raymath.MatrixMultiply(Raymath.MatrixMultiply(model, view), projection));
        if (mesh.Indices != null) Rlgl.DrawVertexArrayElements(firstIndex, indexCount < 0 ? mesh.TriangleCount * 3 : indexCount, null);
        else Rlgl.DrawVertexArray(0, mesh.VertexCount);
        // Draws through raylib's own paths restore their matrices; so does this.
        Rlgl.SetMatrixModelView(view);
        Rlgl.SetMatrixProjection(projection);
    }

    /// <summary>One draw of <paramref name="count"/> copies, each with its matrix as an attribute of the shader's model matrix location.</summary>
    public static void DrawInstanced(in Raylib_cs.Mesh mesh, in Material material, Matrix4x4[] transforms, int count)
    {
        int* locs = material.Shader.Locs;
        var view = Rlgl.GetMatrixModelview();
        var projection = Rlgl.GetMatrixProjection();
        Begin(mesh, material, view, projection);
        // The attribute reads each matrix by columns.
        if (_columns.Length < count) _columns = new Matrix4x4[Math.Max(count, _columns.Length * 2)];
        for (int i = 0; i < count; i++) _columns[i] = Matrix4x4.Transpose(transforms[i]);
        Rlgl.EnableVertexArray(mesh.VaoId);
        uint instances;
        fixed (Matrix4x4* p = _columns) instances = Rlgl.LoadVertexBuffer(p, count * sizeof(Matrix4x4), false);
        uint at = (uint)locs[(int)ShaderLocationIndex.MatrixModel];
        for (uint i = 0; i < 4; i++)
        {
            Rlgl.EnableVertexAttribute(at + i);
            Rlgl.SetVertexAttribute(at + i, 4, Float, false, sizeof(Matrix4x4), (int)(i * sizeof(Vector4)));
            Rlgl.SetVertexAttributeDivisor(at + i, 1);
        }
        Rlgl.DisableVertexBuffer();
        var modelView = Raymath.MatrixMultiply(Rlgl.GetMatrixTransform(), view);
        if (locs[(int)ShaderLocationIndex.MatrixNormal] != -1)
            Rlgl.SetUniformMatrix(locs[(int)ShaderLocationIndex.MatrixNormal], Matrix4x4.Identity);
        BindMaps(material);
        Rlgl.SetUniformMatrix(locs[(int)ShaderLocationIndex.MatrixMvp], Raymath.MatrixMultiply(modelView, projection));
        if (mesh.Indices != null) Rlgl.DrawVertexArrayElementsInstanced(0, mesh.TriangleCount * 3, null, count);
        else Rlgl.DrawVertexArrayInstanced(0, mesh.VertexCount, count);
        // The GL keeps the buffer for the draw that uses it.
        Rlgl.UnloadVertexBuffer(instances);
        Rlgl.SetMatrixModelView(view);
        Rlgl.SetMatrixProjection(projection);
    }

    /// <summary>Leaves no program, vertex array or texture on the first slot bound, as raylib's own draws do.</summary>
    public static void Unbind()
    {
        Rlgl.DisableVertexArray();
        Rlgl.ActiveTextureSlot(0);
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
    }

    private static void Begin(in Raylib_cs.Mesh mesh, in Material material, Matrix4x4 view, Matrix4x4 projection)
    {
        int* locs = material.Shader.Locs;
        Rlgl.EnableShader(material.Shader.Id);
        if (locs[(int)ShaderLocationIndex.ColorDiffuse] != -1)
        {
            var c = material.Maps[(int)MaterialMapIndex.Albedo].Color;
            var values = new Vector4(c.R, c.G, c.B, c.A) / 255f;
            Rlgl.SetUniform(locs[(int)ShaderLocationIndex.ColorDiffuse], &values, (int)ShaderUniformDataType.Vec4, 1);
        }
        if (locs[(int)ShaderLocationIndex.MatrixView] != -1) Rlgl.SetUniformMatrix(locs[(int)ShaderLocationIndex.MatrixView], view);
        if (locs[(int)ShaderLocationIndex.MatrixProjection] != -1) Rlgl.SetUniformMatrix(locs[(int)ShaderLocationIndex.MatrixProjection], projection);
    }

    private static void BindMaps(in Material material)
    {
        int* locs = material.Shader.Locs;
        for (int i = 0; i < MaxMaps; i++)
        {
            uint id = material.Maps[i].Texture.Id;
            if (id == 0) continue;
            Rlgl.ActiveTextureSlot(i);
            Rlgl.EnableTexture(id);
            Rlgl.SetUniform(locs[(int)ShaderLocationIndex.MapAlbedo + i], &i, (int)ShaderUniformDataType.Int, 1);
        }
    }
}
