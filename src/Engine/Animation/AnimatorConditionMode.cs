namespace Skirmish.Engine.Animation;

/// <summary>If / IfNot test a bool or trigger; Greater and Less a float or int; Equals and NotEqual an int.</summary>
public enum AnimatorConditionMode { If = 1, IfNot = 2, Greater = 3, Less = 4, Equals = 6, NotEqual = 7 }
