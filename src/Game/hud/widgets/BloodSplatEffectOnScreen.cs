/*
 * Drives two independent images that share one canvas: SetBloodImage places the splash and
 * OnLateUpdate fades it, while the start and stop methods run the looping vignette tween.
 * _bloodImagePositionSet marks a splash in progress; vignetteShowing is read from the vignette
 * object's active state. An effect that ends turns the canvas off only if the other is not
 * showing, and OnDisable ends both.
 */
using Skirmish.Engine.Tweening;
using Skirmish.Engine.UI;

namespace vantrel;

/// <summary>
/// A blood splash at a random place of the screen on each hit, one at a time, fading over a second; and a red
/// vignette that pulses while the local player is outside the playable area.
/// </summary>
public class BloodSplatEffectOnScreen : MonobehaviorBase
{
    public const float VignetteAlpha = 0.7f, VignetteHalfCycle = 0.5f;

    /// <summary>
    /// This one is the vignette; the splash is bloodImage.
    /// </summary>
    public Image? bloodSplatImage;
    public Image? bloodImage;
    public Canvas? canvas;
    private float _bloodImageExtent;
    public Tween? fader;
    private bool _bloodImagePositionSet;
    private Color _tempColor;

    public bool splashShowing => _bloodImagePositionSet;
    public bool vignetteShowing => bloodSplatImage != null && bloodSplatImage.gameObject.activeSelf;

    protected override void Awake()
    {
        isPoolableObject = true;
        registerLateUpdate = true;
        if (bloodSplatImage != null) bloodSplatImage.SetAlpha(0f);
        if (bloodImage != null) _bloodImageExtent = bloodImage.rectTransform.rect.width / 2f;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        // Cleared before the vignette stops, so that the stop sees no splash and turns the canvas
        // off.
        _bloodImagePositionSet = false;
        StopPlayerOutOfAreaAniamtion();
        if (bloodSplatImage != null) bloodSplatImage.gameObject.SetActive(false);
        if (bloodImage != null) bloodImage.gameObject.SetActive(false);
        SetCanvas(false);
    }

    private void SetCanvas(bool on)
    {
        if (canvas != null && canvas.enabled != on) canvas.enabled = on;
    }

    public void SetBloodImage()
    {
        // A hit during a splash neither moves nor restarts it.
        if (_bloodImagePositionSet || bloodImage == null) return;
        _bloodImagePositionSet = true;
        // The extent is in canvas units; the screen's size is turned into them too, so the splash stays on screen.
        float scale = canvas != null && canvas.rootCanvas.scaleFactor > 0f ? canvas.rootCanvas.scaleFactor : 1f;
        // With a 1920 wide screen, scale 2 and extent 100 this is 1920 / 2 / 2 - 100 = 380, so x
        // falls between -380 and 380. The floor of 0 centres a splash wider than the screen
        // instead of inverting the range.
        float halfW = MathF.Max(0f, Screen.width / scale / 2f - _bloodImageExtent);
        float halfH = MathF.Max(0f, Screen.height / scale / 2f - _bloodImageExtent);
        bloodImage.rectTransform.anchoredPosition = new Vector2(Random.Range(-halfW, halfW), Random.Range(-halfH, halfH));
        bloodImage.SetAlpha(1f);
        if (!bloodImage.gameObject.activeSelf)
        {
            bloodImage.gameObject.SetActive(true);
            SetCanvas(true);
        }
    }

    public override void OnLateUpdate()
    {
        if (!_bloodImagePositionSet || bloodImage == null) return;
        _tempColor = bloodImage.color;
        // Alpha starts at 1 and loses the frame's seconds, so it serves as the timer too.
        _tempColor.a -= UpdateManager.deltaTime;
        if (_tempColor.a > 0f)
        {
            bloodImage.color = _tempColor;
            return;
        }
        bloodImage.gameObject.SetActive(false);
        if (!vignetteShowing) SetCanvas(false);
        _bloodImagePositionSet = false;
    }

    public void StartPlayerOutOfAreaAniamtion()
    {
        if (bloodSplatImage == null) return;
        if (!vignetteShowing)
        {
            bloodSplatImage.gameObject.SetActive(true);
            if (!_bloodImagePositionSet) SetCanvas(true);
        }
        // A repeated start replaces the running loop; otherwise two tweens would write the same
        // alpha.
        fader?.Cancel();
        fader = UiTweens.Fade(bloodSplatImage, VignetteAlpha, VignetteHalfCycle).SetLoopPingPong();
    }

    public void StopPlayerOutOfAreaAniamtion()
    {
        if (fader is { } f)
        {
            f.Cancel();
            fader = null;
        }
        if (bloodSplatImage == null) return;
        bloodSplatImage.SetAlpha(0f);
        bloodSplatImage.gameObject.SetActive(false);
        if (!_bloodImagePositionSet) SetCanvas(false);
    }
}
