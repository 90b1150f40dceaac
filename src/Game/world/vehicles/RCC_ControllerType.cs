namespace vantrel;

/// <summary>Where the car's inputs come from: keys and mouse, or the on-screen controls of a phone.</summary>
public enum RCC_ControllerType { Keyboard = 0, Mobile = 1 }
