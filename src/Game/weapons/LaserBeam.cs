namespace vantrel;

public class LaserBeam : MonobehaviorBase
{
    public bool IsAutoFireOn { get; set; }
    public bool aimCrossHairShown;
    public bool raycastOn = true;
    public GameObject? Line;
    private bool _hiddenByMap;

    public void EnableAimCrossHair(bool enable, bool compulsory)
    {
        if (enable == aimCrossHairShown && !compulsory) return;
        aimCrossHairShown = enable && GameManager.Instance?.CameraMode != CameraMode.ThirdPerson;
    }

    public void EnableLaser(bool isEnable)
    {
        if (Line != null) Line.SetActive(isEnable);
    }

    public void OnMinimapSwitched(bool DisableWorldMap)
    {
        if (!DisableWorldMap && aimCrossHairShown) { aimCrossHairShown = false; _hiddenByMap = true; }
        else if (DisableWorldMap && _hiddenByMap) { aimCrossHairShown = true; _hiddenByMap = false; }
    }
}
