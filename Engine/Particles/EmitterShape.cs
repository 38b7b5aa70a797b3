namespace Engine.Particles;

/// <summary>Where new particles start and which way they fly.</summary>
public enum EmitterShape
{
    /// <summary>Anywhere within a sphere of the shape radius, flying outwards in any direction.</summary>
    Sphere,

    /// <summary>On a disc of the shape radius, flying forward (+Z) within the shape angle.</summary>
    Cone,
}
