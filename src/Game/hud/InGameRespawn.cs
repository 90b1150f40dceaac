/// <summary>The respawn screen; the rent timers only test whether it is open.</summary>
public class InGameRespawn : MonobehaviorBase
{
}
