using Skirmish.Engine.Input;
using EngineInput = Skirmish.Engine.Input.Input;

namespace vantrel;

/// <summary>
/// The desktop first-person look of the recoil camera: the mouse's vertical movement pitches it within the
/// limits (slower while aiming), and a fired weapon kicks it up. Esc frees the pointer and stops the look.
/// </summary>
public class camerarotate : MonobehaviorBase
{
    public float sensitivityY = 6f;
    public float minimumY = -70f, maximumY = 70f;
    public float rotationY;
    public float aimSens = 2f, normalSens = 6f;
    public float speed = 1f;
    public float smooth = 0.5f;
    public bool stop;

    public override void OnUpdate()
    {
        if (DesktopControls.enabled)
        {
            // The desktop's controls hold and free the pointer (Esc among them): follow them rather than fight them.
            stop = DesktopControls.paused || !DesktopControls.playing;
        }
        else
        {
            if (EngineInput.GetKeyDown(KeyCode.Escape)) stop = !stop;
            // The pointer cannot be confined here: stopped, it is only freed and shown.
            Cursor.lockState = stop ? CursorLockMode.None : CursorLockMode.Locked;
            Cursor.visible = stop;
        }
        sensitivityY = EngineInput.GetButton("Aim") ? aimSens : normalSens;
        // A free pointer points at the screen's panels; it does not look.
        if (!stop) rotationY += EngineInput.GetAxis("Mouse Y") * sensitivityY * smooth * UpdateManager.deltaTime * speed;
        rotationY = Math.Clamp(rotationY, minimumY, maximumY);
        ApplyPitch();
    }

    /// <summary>A shot's kick: it stays until the mouse brings the view back.</summary>
    public void dorecoil(float recoil) => rotationY += UpdateManager.deltaTime * recoil * 20f;

    private void ApplyPitch()
    {
        var t = myTransform;
        var wanted = new Vector3(-rotationY, t.localEulerAngles.Y, 0f);
        if (t.localEulerAngles != wanted) t.localEulerAngles = wanted;
    }
}
