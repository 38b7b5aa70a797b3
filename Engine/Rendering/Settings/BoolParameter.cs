namespace Engine.Rendering.Settings;

/// <summary>A switch setting: any weight above zero takes the profile's value.</summary>
public sealed class BoolParameter(bool value, bool isOverridden = false) : SettingsParameter<bool>(value, isOverridden)
{
    protected override bool Interpolate(bool from, bool to, float t) => t > 0f ? to : from;
}
