/// <summary>The shape of a light-beam cone; a settings asset nothing reads.</summary>
public class LightbeamSettings : EngineObject
{
    public float RadiusTop = 1f;
    public float RadiusBottom = 5f;
    public float Length = 10f;
    public int Subdivisions = 25;
    public int SubdivisionsHeight = 6;
}
