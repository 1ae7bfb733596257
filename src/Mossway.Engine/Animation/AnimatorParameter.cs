namespace Mossway.Engine;

/// <summary>A declared animator parameter: its name and the kind of value it holds.</summary>
public readonly record struct AnimatorParameter(string Name, AnimatorParameterType Type);
