namespace Skirmish.Engine.UI;

/// <summary>Fades a whole branch of a canvas, and can make it ignore or let through the pointer.</summary>
public sealed class CanvasGroup : Behaviour
{
    private float _alpha = 1f;
    private bool _blocksRaycasts = true, _ignoreParentGroups;

    /// <summary>Counts changes of any group's alpha, blocking or ignoring, which the canvases' drawing lists take.</summary>
    internal static int Edits;

    public float alpha
    {
        get => _alpha;
        set
        {
            float a = Mathf.Clamp01(value);
            if (a == _alpha) return;
            _alpha = a;
            Edits++;
        }
    }

    /// <summary>When false no selectable below reacts.</summary>
    public bool interactable { get; set; } = true;

    /// <summary>When false the pointer passes through the branch to whatever lies behind it.</summary>
    public bool blocksRaycasts { get => _blocksRaycasts; set => Set(ref _blocksRaycasts, value); }

    /// <summary>Groups higher up do not apply below this one.</summary>
    public bool ignoreParentGroups { get => _ignoreParentGroups; set => Set(ref _ignoreParentGroups, value); }

    private static void Set(ref bool field, bool value)
    {
        if (field == value) return;
        field = value;
        Edits++;
    }
}
