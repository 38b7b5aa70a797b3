using Engine.Serialization;

namespace Engine.Core;

/// <summary>Marks an integer field that holds a layer number, 0 to <see cref="Layers.Count"/> − 1; the packer checks it.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class LayerNumberAttribute() : ValueChoicesAttribute(typeof(Layers), nameof(Layers.Numbers));
