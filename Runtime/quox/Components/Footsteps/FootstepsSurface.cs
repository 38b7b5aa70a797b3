using Engine.Core;

namespace Orvane.AudioModule.Components.Footsteps;

/// <summary>Marks ground whose footsteps sound a certain way.</summary>
public sealed class FootstepsSurface : Component
{
    public TextAsset? surfaceType;
}
