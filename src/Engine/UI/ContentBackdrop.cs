namespace Skirmish.Engine.UI;

/// <summary>
/// The backdrop of a box whose content comes and goes: the image on this object is drawn only while one of the
/// object's children is shown, so an empty box never stands on the screen.
/// </summary>
public sealed class ContentBackdrop : Behaviour
{
    private Image? _image;

    protected override void Awake() => _image = GetComponent<Image>();

    protected override void LateUpdate()
    {
        if (_image is null) return;
        bool content = false;
        var t = transform;
        for (int i = 0; i < t.childCount && !content; i++) content = t.GetChild(i).gameObject.activeSelf;
        if (_image.enabled != content) _image.enabled = content;
    }
}
