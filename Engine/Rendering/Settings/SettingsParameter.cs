namespace Engine.Rendering.Settings;

/// <summary>One value of a <see cref="SettingsBlock"/> with a flag that says whether a profile sets it.</summary>
/// <remarks>A value whose flag is off leaves the blended result alone; the block's default shows through.</remarks>
public abstract class SettingsParameter
{
    /// <summary>Whether this profile sets the value; off, the value takes no part in blending.</summary>
    public bool IsOverridden { get; set; }

    /// <summary>The type of the value, as a document writes it.</summary>
    internal abstract Type ValueType { get; }

    /// <summary>Sets the value a document wrote, which the profile then overrides.</summary>
    internal abstract void Override(object value);

    /// <summary>Takes the value of <paramref name="source"/>, a parameter of the same kind.</summary>
    internal abstract void CopyValue(SettingsParameter source);

    /// <summary>Moves the value towards <paramref name="target"/>'s by <paramref name="weight"/> (0 to 1).</summary>
    internal abstract void BlendTowards(SettingsParameter target, float weight);
}
