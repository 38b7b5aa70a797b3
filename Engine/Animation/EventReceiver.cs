using System.Reflection;

namespace Engine.Animation;

/// <summary>A method that receives an animation event, and the type of its one parameter (null when it takes none).</summary>
internal sealed record EventReceiver(MethodInfo Method, Type? ParameterType);
