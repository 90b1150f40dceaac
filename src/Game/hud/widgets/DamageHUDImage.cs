using Skirmish.Engine.UI;

namespace vantrel;

/// <summary>Marks an arrow holder's image.</summary>
public class DamageHUDImage : Behaviour
{
    public Image? image;
}
