namespace Skirmish.Engine.UI;

/// <summary>One graphic of a canvas in drawing order, with what the groups and masks above it make of it.</summary>
public readonly record struct UIDrawItem(Graphic graphic, float alpha, bool blocksRaycasts, int clip, bool drawn);
