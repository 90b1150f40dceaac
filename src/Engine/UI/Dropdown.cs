/*
 * Keeps an index into a public option list and mirrors it in the caption. Every change of the
 * index except clearing goes through one clamping setter, which decides whether listeners hear of
 * it. The open list is built from scratch at each opening as a separate object tree under the root
 * canvas, and destroyed on closing. Its rows write the index back through the public property, so
 * picking a row notifies like an assignment from code.
 */
using System.Numerics;

namespace Skirmish.Engine.UI;

/// <summary>
/// Shows the chosen option in its caption; a click opens a list of all options under it (over everything
/// else), a click on an option chooses it, a click anywhere else closes the list.
/// </summary>
public sealed class Dropdown : Selectable, IPointerClickHandler
{
    public sealed class OptionData
    {
        public OptionData(string text) => this.text = text ?? string.Empty;

        public string text { get; set; }
    }

    private int _value;
    /// <summary>
    /// Root of the open list, null while closed; it doubles as the expanded state.
    /// </summary>
    private RectTransform? _list;

    public List<OptionData> options { get; } = new();
    public Text? captionText { get; set; }
    public UIEvent<int> onValueChanged { get; } = new();

    public float itemHeight { get; set; } = 40f;
    public Color listColor { get; set; } = new(0.12f, 0.14f, 0.18f, 0.98f);
    public Color itemColor { get; set; } = new(0.18f, 0.21f, 0.27f);
    public Color itemTextColor { get; set; } = new(0.92f, 0.94f, 0.97f);
    public Rendering.Sprite? itemSprite { get; set; }

    public bool expanded => _list != null;

    public int value
    {
        get => _value;
        set => Set(value, true);
    }

    public void SetValueWithoutNotify(int v) => Set(v, false);

    /// <summary>
    /// Clamps first, so listeners hear only real changes: with three options and value 2, assigning
    /// 9 gives 2 again and raises nothing. With no options the index becomes 0. The caption is
    /// refreshed before listeners run.
    /// </summary>
    private void Set(int v, bool notify)
    {
        v = options.Count == 0 ? 0 : Math.Clamp(v, 0, options.Count - 1);
        bool changed = v != _value;
        _value = v;
        RefreshShownValue();
        if (changed && notify) onValueChanged.Invoke(v);
    }

    public void AddOptions(List<string> texts)
    {
        foreach (var t in texts) options.Add(new OptionData(t));
        RefreshShownValue();
    }

    /// <summary>
    /// Resets the index without raising onValueChanged.
    /// </summary>
    public void ClearOptions()
    {
        options.Clear();
        _value = 0;
        RefreshShownValue();
    }

    public void RefreshShownValue()
    {
        // Clamped again because options can be shortened directly, leaving the stored index past
        // the end.
        if (captionText is not null) captionText.text = options.Count > 0 ? options[Math.Clamp(_value, 0, options.Count - 1)].text : string.Empty;
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!isActiveAndEnabled || !IsInteractable()) return;
        if (expanded) Hide(); else Show();
    }

    /// <summary>Opens the list of options below the control, on a layer of its own above the canvas.</summary>
    public void Show()
    {
        if (expanded || options.Count == 0) return;
        var canvas = GetComponentInParent<Canvas>()?.rootCanvas;
        if (canvas is null) return;
        var root = canvas.rectTransform;
        var self = (RectTransform)transform;

        var layer = RectTransform.Create("Dropdown List", root);
        Stretch(layer);
        // Setting sortingOrder also turns on overrideSorting, which makes this nested canvas a
        // layer of its own.
        layer.gameObject.AddComponent<Canvas>().sortingOrder = canvas.sortingOrder + 1000;
        // A clear blocker over the whole canvas closes the list when clicked outside it.
        var blocker = layer.gameObject.AddComponent<Image>();
        // Still catches clicks, since raycasts test raycastTarget and not colour.
        blocker.color = Color.clear;
        layer.gameObject.AddComponent<Button>().onClick.AddListener(Hide);

        var panel = RectTransform.Create("Options", layer);
        var corners = new Vector3[4];
        self.GetWorldCorners(corners);
        // The control may sit deep in the tree, so its corner and width are converted to the root
        // canvas's units.
        var localBottomLeft = Vector3.Transform(corners[0], root.worldToLocalMatrix);
        var width = self.rect.width * (self.lossyScale.X / root.lossyScale.X);
        // Three options of height 40 give 128: rows 36 high start at 4, 44 and 84, leaving 8 below
        // the last.
        float height = options.Count * itemHeight + 8f;
        panel.anchorMin = panel.anchorMax = new Vector2(0.5f, 0.5f);
        panel.pivot = new Vector2(0f, 1f);
        panel.sizeDelta = new Vector2(width, height);
        panel.anchoredPosition = new Vector2(localBottomLeft.X, localBottomLeft.Y - 4f);
        var bg = panel.gameObject.AddComponent<Image>();
        bg.color = listColor;
        bg.sprite = itemSprite;
        bg.type = itemSprite is null ? Image.Type.Simple : Image.Type.Sliced;

        for (int i = 0; i < options.Count; i++)
        {
            // A copy per row; the closures would otherwise share i and all read its final value.
            int index = i;
            var row = RectTransform.Create("Item " + i, panel);
            row.anchorMin = new Vector2(0f, 1f);
            row.anchorMax = new Vector2(1f, 1f);
            row.pivot = new Vector2(0.5f, 1f);
            row.sizeDelta = new Vector2(-8f, itemHeight - 4f);
            row.anchoredPosition = new Vector2(0f, -4f - i * itemHeight);
            var img = row.gameObject.AddComponent<Image>();
            img.color = i == _value ? itemColor * new Color(1.35f, 1.35f, 1.5f, 1f) : itemColor;
            img.sprite = itemSprite;
            img.type = itemSprite is null ? Image.Type.Simple : Image.Type.Sliced;
            var b = row.gameObject.AddComponent<Button>();
            b.targetGraphic = img;
            // Listeners run while the list is still open; if one closes it, the second Hide does
            // nothing.
            b.onClick.AddListener(() => { value = index; Hide(); });
            var label = RectTransform.Create("Text", row);
            Stretch(label);
            label.offsetMin = new Vector2(14f, 0f);
            var t = label.gameObject.AddComponent<Text>();
            t.text = options[i].text;
            t.fontSize = captionText?.fontSize ?? 18;
            t.color = itemTextColor;
            t.alignment = TextAnchor.MiddleLeft;
        }
        _list = layer;
    }

    public void Hide()
    {
        if (_list == null) return;
        Destroy(_list!.gameObject);
        _list = null;
    }

    /// <summary>
    /// The list hangs under the root canvas, not this object, so it would otherwise stay on screen.
    /// </summary>
    protected override void OnDisable()
    {
        base.OnDisable();
        Hide();
    }

    private static void Stretch(RectTransform rt)
    {
        rt.anchorMin = Vector2.Zero;
        rt.anchorMax = Vector2.One;
        rt.sizeDelta = Vector2.Zero;
        rt.anchoredPosition = Vector2.Zero;
    }
}
