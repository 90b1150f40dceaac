/// <summary>
/// A radial timer image: only its fill amount, which the countdowns set. A stand-in until the UI toolkit's image;
/// shown and hidden through its scene object.
/// </summary>
public sealed class TimerFillImage : Behaviour
{
    public float fillAmount;
}
