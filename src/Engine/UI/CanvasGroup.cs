namespace Skirmish.Engine.UI;

/// <summary>Fades a whole branch of a canvas, and can make it ignore or let through the pointer.</summary>
public sealed class CanvasGroup : Behaviour
{
    private float _alpha = 1f;

    public float alpha { get => _alpha; set => _alpha = Mathf.Clamp01(value); }

    /// <summary>When false no selectable below reacts.</summary>
    public bool interactable { get; set; } = true;

    /// <summary>When false the pointer passes through the branch to whatever lies behind it.</summary>
    public bool blocksRaycasts { get; set; } = true;

    /// <summary>Groups higher up do not apply below this one.</summary>
    public bool ignoreParentGroups { get; set; }
}
