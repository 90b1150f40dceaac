using Skirmish.Engine.Rendering;

namespace vantrel;

/// <summary>
/// A sprite that turns with the local player's view: it faces the way the aim camera looks. It runs on the
/// engine's own frame, and only while its mesh is on screen (its visibility check enables it).
/// </summary>
public class CameraFacingBillboard : MeshVisibilityDependent
{
    [NonSerialized] public Camera? m_Camera;
    public bool _isCameraSet;
    public Vector3 temp, temp1;
    [NonSerialized] private Camera? _aim;

    protected override void Awake()
    {
        doNotuseLifeCycleMethods = true;
        base.Awake();
        enabled = false;
    }

    public void SetCamera()
    {
        if (GameManager.Instance?.LocalPlayer is not { } local) return;
        _aim = PlayerIndicatorArrow.AimCamera(local);
        _isCameraSet = _aim != null;
    }

    protected override void Update()
    {
        if (!_isCameraSet || _aim == null)
        {
            _isCameraSet = false;
            SetCamera();
            return;
        }
        if (!isMeshVisible) return;
        temp = myTransform.position;
        temp1 = Vector3.Transform(Vector3.UnitZ, _aim.transform.rotation);
        myTransform.LookAt(temp + temp1, Vector3.UnitY);
    }
}
