/*
 * Turns the parts of a loading spinner, with tweens for the ring and the arcs and a per-frame step
 * for the centre. StartCycle and OuterDone form a loop: each gives the outer ring a tween whose
 * completion calls the other, and the arcs are restarted along the way. OnEnable starts the loop,
 * and OnDisable restores the rest angles and cancels the tweens. The rotateStart flag gates the
 * centre's turning in OnUpdate.
 */
using Skirmish.Engine.Tweening;
using Skirmish.Engine.UI;

/// <summary>
/// The loading spinner: the outer ring swings one way and back, the middle arcs turn back and forth, and the
/// centre turns steadily. It starts when shown and returns to its rest pose when hidden.
/// </summary>
public class LoadingAnimations : MonobehaviorBase
{
    public Image? outerCircle, middleCircle, middleCircle1, centerCircle;
    public Vector3 outerCircleRotation = new(0f, 0f, 180f);
    public float firstRotationSpeed = 0.6f, secondRotationSpeed = 0.6f;
    public Ease firstAnimationType = Ease.InOutCubic, secondAnimationType = Ease.InOutCubic;
    public float middleCircleSpeed = 0.6f, middleCircle1Speed = 0.8f;
    public Ease middleCircleType = Ease.InOutSine;
    public float centerCircleRotationSpeed = 180f;

    /// <summary>
    /// The angle last given to middleCircle1, kept between cycles so that StartCycle can flip it.
    /// </summary>
    public float middleCircleRotation;
    public bool rotateStart;
    private Tween _outer, _middle, _middle1;
    private Action? _cycle, _outerDone;

    protected override void OnEnable()
    {
        base.OnEnable();
        middleCircleRotation = middleCircle != null ? middleCircle.transform.localRotation.Z : 0f;
        StartCycle();
        rotateStart = true;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        rotateStart = false;
        // These are the rest angles the spinner starts from when it is shown again.
        if (outerCircle != null) outerCircle.transform.localEulerAngles = new Vector3(0f, 0f, -45f);
        if (middleCircle1 != null) middleCircle1.transform.localEulerAngles = new Vector3(0f, 0f, -165f);
        if (middleCircle != null) middleCircle.transform.localEulerAngles = Vector3.Zero;
        // The ring's completion callback keeps the loop going, so its tween has to be cancelled
        // along with those of the arcs.
        Tweens.Cancel(_outer);
        Tweens.Cancel(_middle);
        Tweens.Cancel(_middle1);
    }

    private void StartCycle()
    {
        if (middleCircle1 != null)
        {
            // Switches between two targets: from 0 it gives 180, then 0, then 180 again, one step
            // per full cycle.
            middleCircleRotation = MathF.Abs(middleCircleRotation - 180f);
            _middle1 = Tweens.RotateLocal(middleCircle1.transform, new Vector3(0f, 0f, middleCircleRotation), middleCircle1Speed).SetEase(middleCircleType);
        }
        if (middleCircle != null) _middle = Tweens.RotateLocal(middleCircle.transform, new Vector3(0f, 0f, 50f), middleCircleSpeed).SetEase(middleCircleType);
        // The ring drives the loop. Without an outer circle the arcs make one move and stop, since
        // nothing calls OuterDone.
        if (outerCircle != null)
            _outer = Tweens.RotateLocal(outerCircle.transform, outerCircleRotation, firstRotationSpeed).SetEase(firstAnimationType)
                .SetOnComplete(_outerDone ??= OuterDone);
    }

    private void OuterDone()
    {
        // The way back: this arc returns from 50 to 0 while the ring turns to the opposite angle.
        // middleCircle1 gets no new tween until the next StartCycle.
        if (middleCircle != null) _middle = Tweens.RotateLocal(middleCircle.transform, Vector3.Zero, middleCircleSpeed).SetEase(middleCircleType);
        if (outerCircle != null)
            _outer = Tweens.RotateLocal(outerCircle.transform, -outerCircleRotation, secondRotationSpeed).SetEase(secondAnimationType)
                .SetOnComplete(_cycle ??= StartCycle);
    }

    public override void OnUpdate()
    {
        if (!rotateStart || centerCircle == null) return;
        var t = centerCircle.transform;
        var e = t.localEulerAngles;
        // Scaled by the frame time, so the pace does not depend on the frame rate: at 180 degrees
        // a second, a frame of 0.02 seconds turns it by 3.6.
        e.Z -= centerCircleRotationSpeed * Time.deltaTime;
        t.localEulerAngles = e;
    }
}
