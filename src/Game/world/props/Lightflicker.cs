using Skirmish.Engine.Rendering;

namespace vantrel;

/// <summary>A light whose intensity wanders smoothly between two bounds, each light on its own noise offset.</summary>
public class Lightflicker : Behaviour
{
    public float minFlickerIntensity = 0.5f;
    public float maxFlickerIntensity = 2.5f;
    public Light? mylight;
    public float randomintensity;

    protected override void Start() => randomintensity = Random.Range(0f, 6f);

    protected override void Update()
    {
        mylight = GetComponent<Light>();
        if (mylight == null) return;
        float noise = Mathf.PerlinNoise(randomintensity, Time.timeSinceLevelLoad);
        mylight.intensity = Mathf.Lerp(minFlickerIntensity, maxFlickerIntensity, noise);
    }
}
