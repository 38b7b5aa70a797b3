namespace Engine.Localization;

/// <summary>A reference to a localised text: the table and the key within it.</summary>
public readonly record struct LocalizedString(string Table, string Key)
{
    public bool IsEmpty => string.IsNullOrEmpty(Table) || string.IsNullOrEmpty(Key);

    /// <summary>The text in the selected locale; see <see cref="Localizer.GetText(LocalizedString)"/>.</summary>
    public string Resolve(Localizer localizer)
    {
        ArgumentNullException.ThrowIfNull(localizer);
        return localizer.GetText(this);
    }

    public override string ToString() => $"{Table}/{Key}";
}
