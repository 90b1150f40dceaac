using System.Numerics;
using Skirmish.Engine;
using Skirmish.Engine.Rendering;

namespace Skirmish.Demos;

/// <summary>
/// Textured things for the renderer's scenes, from generated pictures: a letter board (an "F" reads wrong when
/// mirrored either way), a crate, a tiled ground, and a figure of two skinned parts with pictures of their own
/// combined into one skinned mesh on one atlas. <see cref="BuildCheck"/> is a scene of plain colour quarters that a
/// screenshot test reads.
/// </summary>
internal static class TextureDemo
{
    public const string CheckName = "TextureCheck";

    private static readonly Color32 Red = new(255, 0, 0, 255), Green = new(0, 255, 0, 255),
        Blue = new(0, 0, 255, 255), Yellow = new(255, 255, 0, 255);

    /// <summary>Adds the textured things to the renderer showcase.</summary>
    public static void AddToShowcase(GameObject ground)
    {
        var grass = Fill(new Texture2D(8, 8), new Color32(92, 140, 82, 255));
        for (int y = 0; y < 8; y++)
        for (int x = 0; x < 8; x++)
            if ((x < 4) != (y < 4)) grass.SetPixel(x, y, new Color32(80, 126, 72, 255));
        grass.Apply();
        var groundMaterial = new Material { mainTexture = grass, mainTextureScale = new Vector2(30f, 30f) };
        ground.GetComponent<MeshRenderer>()!.sharedMaterial = groundMaterial;

        var crate = GameObject.CreatePrimitive(PrimitiveType.Cube);
        crate.name = "Crate";
        crate.transform.position = new Vector3(-5.2f, 0.75f, -6f);
        crate.transform.localScale = new Vector3(1.5f);
        crate.transform.eulerAngles = new Vector3(0f, 25f, 0f);
        crate.GetComponent<MeshRenderer>()!.sharedMaterial = new Material { mainTexture = CrateTexture() };

        var board = GameObject.CreatePrimitive(PrimitiveType.Quad);
        board.name = "Letter board";
        board.transform.position = new Vector3(4.6f, 1.4f, -6.5f);
        board.transform.localScale = new Vector3(2f, 2f, 1f);
        board.GetComponent<MeshRenderer>()!.sharedMaterial = new Material { mainTexture = LetterTexture(), unlit = true };

        var figure = Figure(new Vector3(-1.8f, 0f, -7.5f), BodyTexture(), HeadTexture(), out var neck);
        figure.AddComponent<Turn>().neck = neck;
    }

    /// <summary>
    /// A camera at the origin looking along +Z over unlit quarters of red (bottom left), green (bottom right), blue
    /// (top left) and yellow (top right): a quad on the left, a cube in the middle, a quad with the texture moved by
    /// half its width on the right; below them a combined skinned mesh, red and green on its left part, blue and
    /// yellow on its right part.
    /// </summary>
    public static void BuildCheck()
    {
        var cam = new GameObject("Main Camera") { tag = "MainCamera" };
        cam.transform.LookAt(new Vector3(0f, 0f, 10f));
        cam.AddComponent<Camera>().backgroundColor = Color.black;
        var quarters = Quarters(Red, Green, Blue, Yellow);
        Board(PrimitiveType.Quad, new Vector3(-3.2f, 1.6f, 9f), new Material { mainTexture = quarters, unlit = true });
        Board(PrimitiveType.Cube, new Vector3(0f, 1.6f, 9f), new Material { mainTexture = quarters, unlit = true });
        Board(PrimitiveType.Quad, new Vector3(3.2f, 1.6f, 9f),
            new Material { mainTexture = quarters, unlit = true, mainTextureOffset = new Vector2(0.5f, 0f) });

        // Each part shows its own picture only if the atlas rectangles land where the coordinates were moved to.
        var left = Quarters(Red, Red, Red, Red);
        for (int y = 0; y < left.height; y++)
        for (int x = left.width / 2; x < left.width; x++)
            left.SetPixel(x, y, Green);
        left.Apply();
        var right = Quarters(Blue, Blue, Yellow, Yellow);
        var root = new GameObject("Combined");
        root.transform.position = new Vector3(0f, -1.8f, 9f);
        SkinnedPart(root, "Left", Quad(new Vector3(-1.1f, 0f, 0f), new Vector2(2f, 2f), left), left, root.transform);
        SkinnedPart(root, "Right", Quad(new Vector3(1.1f, 0f, 0f), new Vector2(2f, 2f), right), right, root.transform);
        var combiner = root.AddComponent<SkinnedMeshCombiner>();
        combiner.material = new Material { unlit = true };
        combiner.Combine(_ => { });
    }

    private static void Board(PrimitiveType type, Vector3 at, Material material)
    {
        var go = GameObject.CreatePrimitive(type);
        go.transform.position = at;
        go.transform.localScale = new Vector3(2.4f);
        go.GetComponent<MeshRenderer>()!.sharedMaterial = material;
    }

    // ---- the figure: a body and a head, each a skinned box with its own picture, combined into one ----

    private static GameObject Figure(Vector3 at, Texture2D bodyPicture, Texture2D headPicture, out Transform neck)
    {
        var root = new GameObject("Figure");
        root.transform.position = at;
        var hips = new GameObject("Hips", root.transform).transform;
        neck = new GameObject("Neck", hips).transform;
        neck.localPosition = new Vector3(0f, 1.5f, 0f);
        SkinnedPart(root, "Body", Box(new Vector3(0f, 0.75f, 0f), new Vector3(1f, 1.5f, 0.6f), bodyPicture), bodyPicture, hips);
        SkinnedPart(root, "Head", Box(new Vector3(0f, 1.85f, 0f), new Vector3(0.7f, 0.7f, 0.7f), headPicture), headPicture, neck);
        root.AddComponent<SkinnedMeshCombiner>().Combine(_ => { });
        return root;
    }

    /// <summary>A child of <paramref name="root"/> drawing <paramref name="mesh"/> wholly on <paramref name="bone"/>.</summary>
    private static void SkinnedPart(GameObject root, string name, Mesh mesh, Texture2D picture, Transform bone)
    {
        var part = new GameObject(name, root.transform);
        var weights = new BoneWeight[mesh.vertexCount];
        for (int i = 0; i < weights.Length; i++) weights[i] = new BoneWeight { boneIndex0 = 0, weight0 = 1f };
        mesh.boneWeights = weights;
        mesh.bindposes = [root.transform.localToWorldMatrix * bone.worldToLocalMatrix];
        var skin = part.AddComponent<SkinnedMeshRenderer>();
        skin.sharedMesh = mesh;
        skin.bones = [bone];
        skin.sharedMaterial = new Material { mainTexture = picture };
    }

    /// <summary>
    /// Texture coordinates from the centre of the first texel to the centre of the last: the atlas has no gaps
    /// between pictures, so this keeps filtering from reaching into a neighbour (and a coordinate of exactly 1
    /// would wrap to the picture's start when the combiner moves it).
    /// </summary>
    private static Vector2 Inset(Vector2 uv, Texture2D t) =>
        new(Mathf.Lerp(0.5f / t.width, 1f - 0.5f / t.width, uv.X), Mathf.Lerp(0.5f / t.height, 1f - 0.5f / t.height, uv.Y));

    /// <summary>A quad facing -Z, the whole picture upright on it.</summary>
    private static Mesh Quad(Vector3 centre, Vector2 size, Texture2D picture)
    {
        var vertices = new List<Vector3>();
        var uv = new List<Vector2>();
        var triangles = new List<int>();
        AddFace(vertices, uv, triangles, centre, Vector3.UnitX * size.X, Vector3.UnitY * size.Y, picture);
        return ToMesh("Quad", vertices, uv, triangles);
    }

    /// <summary>A box, the whole picture upright on each side, seen from outside.</summary>
    private static Mesh Box(Vector3 centre, Vector3 size, Texture2D picture)
    {
        var vertices = new List<Vector3>();
        var uv = new List<Vector2>();
        var triangles = new List<int>();
        Vector3 x = Vector3.UnitX * size.X, y = Vector3.UnitY * size.Y, z = Vector3.UnitZ * size.Z;
        AddFace(vertices, uv, triangles, centre - z * 0.5f, x, y, picture);
        AddFace(vertices, uv, triangles, centre + x * 0.5f, z, y, picture);
        AddFace(vertices, uv, triangles, centre + z * 0.5f, -x, y, picture);
        AddFace(vertices, uv, triangles, centre - x * 0.5f, -z, y, picture);
        AddFace(vertices, uv, triangles, centre + y * 0.5f, x, z, picture);
        AddFace(vertices, uv, triangles, centre - y * 0.5f, -x, z, picture);
        return ToMesh("Box", vertices, uv, triangles);
    }

    // A rectangle round `centre` spanned by `right` and `up` as its viewer sees them; clockwise from the front.
    private static void AddFace(List<Vector3> vertices, List<Vector2> uv, List<int> triangles, Vector3 centre,
        Vector3 right, Vector3 up, Texture2D picture)
    {
        int at = vertices.Count;
        vertices.AddRange([centre - right * 0.5f - up * 0.5f, centre - right * 0.5f + up * 0.5f,
            centre + right * 0.5f + up * 0.5f, centre + right * 0.5f - up * 0.5f]);
        uv.AddRange([Inset(new(0f, 0f), picture), Inset(new(0f, 1f), picture), Inset(new(1f, 1f), picture), Inset(new(1f, 0f), picture)]);
        triangles.AddRange([at, at + 1, at + 2, at, at + 2, at + 3]);
    }

    private static Mesh ToMesh(string name, List<Vector3> vertices, List<Vector2> uv, List<int> triangles)
    {
        var mesh = new Mesh { name = name, vertices = vertices.ToArray(), uv = uv.ToArray(), triangles = triangles.ToArray() };
        mesh.RecalculateNormals();
        return mesh;
    }

    /// <summary>Turns the figure's head to and fro, so that the combined mesh is seen to follow its bones.</summary>
    private sealed class Turn : Behaviour
    {
        public Transform? neck;

        protected override void Update()
        {
            if (neck is not null) neck.localEulerAngles = new Vector3(0f, MathF.Sin(Time.time * 1.5f) * 40f, 0f);
        }
    }

    // ---- pictures ----

    private static Texture2D Fill(Texture2D t, Color32 c)
    {
        Array.Fill(t.GetPixels32(), c);
        return t;
    }

    /// <summary>Rectangle in pixels from the bottom-left corner.</summary>
    private static void Rect(Texture2D t, int x, int y, int w, int h, Color32 c)
    {
        for (int yy = Math.Max(0, y); yy < Math.Min(t.height, y + h); yy++)
        for (int xx = Math.Max(0, x); xx < Math.Min(t.width, x + w); xx++)
            t.SetPixel(xx, yy, c);
    }

    private static Texture2D Quarters(Color32 bottomLeft, Color32 bottomRight, Color32 topLeft, Color32 topRight)
    {
        var t = new Texture2D(16, 16);
        Rect(t, 0, 0, 8, 8, bottomLeft);
        Rect(t, 8, 0, 8, 8, bottomRight);
        Rect(t, 0, 8, 8, 8, topLeft);
        Rect(t, 8, 8, 8, 8, topRight);
        t.Apply();
        return t;
    }

    /// <summary>A dark "F" on a light board with an arrow pointing right under it.</summary>
    private static Texture2D LetterTexture()
    {
        Color32 ink = new(30, 40, 90, 255), arrow = new(200, 50, 40, 255);
        var t = Picture("Letter", 64, new Color32(235, 230, 210, 255),
            (0, 0, 64, 3, ink), (0, 61, 64, 3, ink), (0, 0, 3, 64, ink), (61, 0, 3, 64, ink), // the border
            (18, 22, 8, 34, ink), (18, 48, 28, 8, ink), (18, 34, 20, 7, ink), // stem, top bar, middle bar
            (12, 10, 30, 4, arrow));
        for (int i = 0; i < 8; i++) Rect(t, 42 + i, 4 + i, 1, 16 - 2 * i, arrow); // the arrow's head
        t.Apply();
        return t;
    }

    /// <summary>Planks in a dark frame with a brace from the bottom left to the top right.</summary>
    private static Texture2D CrateTexture()
    {
        const int size = 64;
        var t = new Texture2D(size, size);
        var rng = new System.Random(7);
        for (int y = 0; y < size; y++)
        for (int x = 0; x < size; x++)
        {
            int grain = rng.Next(-10, 10) + (y % 16 == 0 ? -45 : 0);
            t.SetPixel(x, y, new Color32((byte)(170 + grain), (byte)(120 + grain), (byte)(70 + grain / 2), 255));
        }
        var frame = new Color32(105, 68, 36, 255);
        Rect(t, 0, 0, size, 7, frame);
        Rect(t, 0, size - 7, size, 7, frame);
        Rect(t, 0, 0, 7, size, frame);
        Rect(t, size - 7, 0, 7, size, frame);
        for (int i = 4; i < size - 4; i++) Rect(t, i - 3, i, 7, 1, frame);
        t.Apply();
        t.name = "Crate";
        return t;
    }

    /// <summary>A blue shirt with a white stripe down its left side, a yellow badge on the right of the chest, a belt.</summary>
    private static Texture2D BodyTexture() => Picture("Body", 32, new Color32(50, 90, 170, 255),
        (4, 0, 4, 32, new Color32(240, 240, 240, 255)),
        (20, 20, 7, 7, new Color32(240, 200, 40, 255)),
        (0, 0, 32, 5, new Color32(40, 40, 50, 255)));

    /// <summary>A face: hair on top, two eyes, and a mouth drawn to the right side.</summary>
    private static Texture2D HeadTexture() => Picture("Head", 16, new Color32(230, 185, 150, 255),
        (0, 12, 16, 4, new Color32(90, 55, 30, 255)),
        (3, 8, 2, 2, new Color32(20, 20, 20, 255)),
        (10, 8, 2, 2, new Color32(20, 20, 20, 255)),
        (8, 3, 6, 2, new Color32(170, 40, 40, 255)));

    /// <summary>A square picture of rectangles (in pixels from the bottom left) on a background.</summary>
    private static Texture2D Picture(string name, int size, Color32 background, params (int x, int y, int w, int h, Color32 c)[] shapes)
    {
        var t = Fill(new Texture2D(size, size), background);
        foreach (var (x, y, w, h, c) in shapes) Rect(t, x, y, w, h, c);
        t.Apply();
        t.name = name;
        return t;
    }
}
