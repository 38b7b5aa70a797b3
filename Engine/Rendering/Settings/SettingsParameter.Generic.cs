namespace Engine.Rendering.Settings;

/// <summary>A settings value of type <typeparamref name="T"/> and how two such values blend.</summary>
public abstract class SettingsParameter<T> : SettingsParameter
{
    private T _value;

    protected SettingsParameter(T value, bool isOverridden)
    {
        _value = value;
        IsOverridden = isOverridden;
    }

    public T Value
    {
        get => _value;
        set => _value = Constrain(value);
    }

    public override string ToString() => IsOverridden ? $"{_value} (overridden)" : $"{_value}";

    /// <summary>The value kept when <paramref name="value"/> is set: a parameter with a range clamps it here.</summary>
    protected virtual T Constrain(T value) => value;

    /// <summary>The value a weight <paramref name="t"/> of the way from <paramref name="from"/> to <paramref name="to"/>.</summary>
    protected abstract T Interpolate(T from, T to, float t);

    internal override Type ValueType => typeof(T);

    internal override void Override(object value)
    {
        Value = (T)value;
        IsOverridden = true;
    }

    internal override void CopyValue(SettingsParameter source) => Value = ((SettingsParameter<T>)source)._value;

    internal override void BlendTowards(SettingsParameter target, float weight) =>
        Value = Interpolate(_value, ((SettingsParameter<T>)target)._value, weight);
}
