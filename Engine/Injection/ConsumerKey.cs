namespace Engine.Injection;

/// <summary>The key of a binding that only one consumer type sees (<see cref="Binding.WhenInjectedInto{TConsumer}"/>).</summary>
internal readonly record struct ConsumerKey(Type Consumer, object? Id);
