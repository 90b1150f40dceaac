namespace vantrel;

/// <summary>The first-person look: pitch and yaw from the look input.</summary>
public class camerarotate : MonobehaviorBase
{
    public float rotationY;

    public void dorecoil(float recoil) => rotationY += UpdateManager.deltaTime * recoil * 20f;
}
