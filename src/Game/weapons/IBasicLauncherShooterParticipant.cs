/*
 * Pairs each Send method with a listener taking the same arguments, for a projectile's pose, a hit
 * with its accessory number, and a target's hit count; Mediator links the two sides.
 */
namespace vantrel;

/// <summary>The fire reporter and its network side, in slot order.</summary>
public interface IBasicLauncherShooterParticipant : IPlayerParticipant
{
    void SendBulletDirectionAndPosition(Vector3 bulletOuterPosition, Quaternion bulletDirection);
    void OnSyncBulletDirectionAndPositionListener(Vector3 bulletOuterPosition, Quaternion bulletDirection);
    void SendFireInfo(int tId, byte aNo);
    void OnSendFireInfoListener(int tId, byte aNo);
    void SendBulletHit(int tId, byte hitCount);
    void OnReceiveBulletHit(int tId, byte hitCount);
    BasicLauncherShooterMediator? Mediator { get; set; }
}
