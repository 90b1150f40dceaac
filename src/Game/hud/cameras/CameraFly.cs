/*
 * Moves a debug camera from key input and swaps it with the normal one. Update first adjusts
 * flySpeed for the modifier keys, then moves along the axes of defaultCam, or its own when that is
 * unset, and last handles F12 and M. The movement keys and M are read whatever isEnabled says;
 * that flag only tells switchCamera which way to swap.
 */
using Skirmish.Engine.Input;
using EngineInput = Skirmish.Engine.Input.Input;

namespace vantrel;

/// <summary>
/// A developer's free-flying camera: F12 swaps it with the normal camera, the movement keys fly it (Shift faster,
/// Control slower, E and Q up and down), M brings the player to it. Off unless <see cref="DeveloperTools.Enabled"/>.
/// </summary>
public class CameraFly : Behaviour
{
    /// <summary>
    /// Distance per Update at full axis input, not per second; E and Q move half of it. The
    /// modifier keys rewrite this field while held.
    /// </summary>
    public float flySpeed = 0.5f;
    public GameObject? defaultCam;
    public GameObject? playerObject;
    public bool isEnabled;
    public bool shift, ctrl;
    public float accelerationAmount = 3f;
    public float accelerationRatio = 1f;
    public float slowDownRatio = 0.5f;

    /// <summary>The fly camera's own camera object; this object when unset.</summary>
    public GameObject? flyCam;

    protected override void Update()
    {
        if (!DeveloperTools.Enabled) return;
        if (EngineInput.GetKeyDown(KeyCode.LeftShift) || EngineInput.GetKeyDown(KeyCode.RightShift)) { shift = true; flySpeed *= accelerationRatio; }
        if (EngineInput.GetKeyUp(KeyCode.LeftShift) || EngineInput.GetKeyUp(KeyCode.RightShift)) { shift = false; flySpeed /= accelerationRatio; }
        // Press multiplies and release divides, so the ratio must be non-zero and unchanged in
        // between for the speed to return: 0.5 becomes 0.25, then 0.5 again.
        if (EngineInput.GetKeyDown(KeyCode.LeftControl) || EngineInput.GetKeyDown(KeyCode.RightControl)) { ctrl = true; flySpeed *= slowDownRatio; }
        if (EngineInput.GetKeyUp(KeyCode.LeftControl) || EngineInput.GetKeyUp(KeyCode.RightControl)) { ctrl = false; flySpeed /= slowDownRatio; }
        var reference = defaultCam != null ? defaultCam.transform : transform;
        float v = EngineInput.GetAxis("Vertical"), h = EngineInput.GetAxis("Horizontal");
        if (v != 0f) transform.Translate(-reference.forward * (flySpeed * v), Space.Self);
        if (h != 0f) transform.Translate(-reference.right * (flySpeed * h), Space.Self);
        // E wins when both keys are held.
        if (EngineInput.GetKey(KeyCode.E)) transform.Translate(reference.up * (flySpeed * 0.5f), Space.Self);
        else if (EngineInput.GetKey(KeyCode.Q)) transform.Translate(-reference.up * (flySpeed * 0.5f), Space.Self);
        if (EngineInput.GetKeyDown(KeyCode.F12)) switchCamera();
        if (EngineInput.GetKeyDown(KeyCode.M) && playerObject != null) playerObject.transform.position = transform.position;
    }

    public void switchCamera()
    {
        var own = flyCam != null ? flyCam : gameObject;
        if (!isEnabled)
        {
            if (defaultCam != null)
            {
                // Flying starts from the normal camera's position; the rotation is not copied.
                // Swapping back leaves the normal camera where it was.
                transform.position = defaultCam.transform.position;
                defaultCam.SetActive(false);
            }
            own.SetActive(true);
        }
        else
        {
            own.SetActive(false);
            if (defaultCam != null) defaultCam.SetActive(true);
        }
        isEnabled = !isEnabled;
    }
}
