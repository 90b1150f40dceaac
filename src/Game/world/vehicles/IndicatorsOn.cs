namespace vantrel;

/// <summary>The kit's indicator lights.</summary>
public enum IndicatorsOn { Off = 0, Right = 1, Left = 2, All = 3 }
