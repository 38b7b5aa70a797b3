namespace Orvane.Common;

/// <summary>Marks a serialised field that content tools show but do not let anyone edit.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class ReadOnlyAttribute : Attribute;
