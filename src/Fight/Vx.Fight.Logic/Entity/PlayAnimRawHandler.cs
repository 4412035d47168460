namespace Vx.Fight.Logic;

/// <summary>Sets a parameter of a view's animator, to the one of the three values that fits its type.</summary>
public delegate void PlayAnimRawHandler(string name, EParamType type, float floatValue, int intValue, bool boolValue);
