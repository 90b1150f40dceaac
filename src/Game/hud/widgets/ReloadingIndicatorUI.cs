/*
 * Animates the reload ring with one scheduler routine whose handle, _reloadingAnimator, is shared
 * by the start, stop and filling members. StartReloading replaces a running routine;
 * ReloadingAnimation fills the image frame by frame, then hides the canvas and reports to the
 * manager passed to Initialize.
 */
using Skirmish.Engine.UI;

namespace vantrel;

/// <summary>The reload ring: fills over the reload time, then tells the player's HUD once; a death stops it.</summary>
public class ReloadingIndicatorUI : Behaviour
{
    public Image? reloadFillImage;
    public bool showReloadingAnim = true;
    private PlayerUiManager? _playerUiManager;
    public Canvas? canvas;
    private RoutineHandle _reloadingAnimator;

    public bool filling => Scheduler.IsRunning(_reloadingAnimator);

    public void Initialize(PlayerUiManager manager) => _playerUiManager = manager;

    public void StartReloading(float time)
    {
        if (!showReloadingAnim) return;
        // A killed routine never reaches ReloadCompleted, so an interrupted reload is not reported
        // as finished.
        StopReloadingAnimation();
        _reloadingAnimator = Scheduler.Run(Scheduler.EndWhenDestroyed(ReloadingAnimation(time), gameObject));
    }

    public void StopReloadingAnimation() => Scheduler.Kill(_reloadingAnimator);

    public void OnLocalPlayerDied()
    {
        StopReloadingAnimation();
        // The killed routine can no longer hide the canvas itself, so it is done here.
        if (canvas != null) canvas.enabled = false;
    }

    private IEnumerator<float> ReloadingAnimation(float time)
    {
        if (canvas != null) canvas.enabled = true;
        float p = 0f;
        if (reloadFillImage != null) reloadFillImage.fillAmount = p;
        yield return Scheduler.WaitForOneFrame;
        while (true)
        {
            // With a time of 2 s and frames of 0.02 s, p grows by 0.01 a frame and the ring fills
            // in about 100 frames.
            p += UpdateManager.deltaTime / time;
            if (p >= 1f)
            {
                if (canvas != null) canvas.enabled = false;
                if (_playerUiManager != null) _playerUiManager.ReloadCompleted();
                yield break;
            }
            if (reloadFillImage != null) reloadFillImage.fillAmount = Mathf.Clamp01(p);
            yield return Scheduler.WaitForOneFrame;
        }
    }
}
