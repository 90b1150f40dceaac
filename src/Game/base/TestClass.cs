/// <summary>A plain record kept for the data it holds; nothing uses it.</summary>
[Serializable]
public class TestClass
{
    public string? myString;
    public GameObject? go;
    public string? go_id;
    public Vector3 somePosition;
    public Color color;
    public int[] myArray = [2, 43, 12];
}
