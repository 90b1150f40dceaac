namespace vantrel;

/// <summary>Grows with its depth in front of the local player's aim camera, so it keeps one size on the screen.</summary>
public class ScaleRelativeToCamera : Behaviour
{
    public Transform? cam;
    public float objectScale = 1f;
    public Vector3 initialScale;
    public Transform? myTransform;
    public Vector3 planeNormal;
    public float planeDistance;
    public Vector3 camForward;
    public float dist;
    public bool _isCameraSet;

    protected override void Start()
    {
        myTransform = transform;
        initialScale = myTransform.localScale;
        Scheduler.Run(Scheduler.EndWhenDestroyed(Scale(), gameObject));
    }

    public void SetCurrentCamera()
    {
        if (GameManager.Instance?.LocalPlayer is not { } local || PlayerIndicatorArrow.AimCamera(local) is not { } aim) return;
        cam = aim.transform;
        _isCameraSet = true;
    }

    public static float GetDistanceToPoint(Vector3 normal, float distance, Vector3 point) => Vector3.Dot(normal, point) + distance;

    private IEnumerator<float> Scale()
    {
        while (true)
        {
            while (!_isCameraSet)
            {
                SetCurrentCamera();
                if (_isCameraSet) break;
                for (int i = 0; i < 5; i++) yield return Scheduler.WaitForOneFrame;
            }
            if (cam == null)
            {
                _isCameraSet = false;
                continue;
            }
            camForward = planeNormal = cam.forward;
            planeDistance = -Vector3.Dot(planeNormal, cam.position);
            dist = GetDistanceToPoint(planeNormal, planeDistance, myTransform!.position);
            // Behind the view a negative depth would turn the object inside out: it keeps its last size there.
            if (dist > 0f) myTransform.localScale = initialScale * dist * objectScale;
            yield return Scheduler.WaitForSeconds(1f);
        }
    }
}
