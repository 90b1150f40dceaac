/*
 * Holds the effects Actor spawns when damaged or broken; null shows none.
 */
namespace vantrel;

[Serializable]
public class ActorFX
{
    public GameObject? damageFX;
    public GameObject? deactivateFX;
}
