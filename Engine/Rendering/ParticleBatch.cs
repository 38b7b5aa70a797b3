using System.Numerics;

namespace Engine.Rendering;

/// <summary>One particle system's quads for one camera: four world corners and a colour per particle, its custom data and its material.</summary>
/// <remarks>
/// Corners run bottom left, bottom right, top right, top left as the camera sees the quad, and the texture lies
/// upright on them. Colours are the particles' colours times the material colour. Custom data are
/// <see cref="CustomStreams"/> vectors per particle, stream 0 first. The spans are the renderer's buffers: they are
/// valid only during the back end's call.
/// </remarks>
public readonly ref struct ParticleBatch
{
    public ParticleBatch(ReadOnlySpan<Vector3> corners, ReadOnlySpan<Color> colors, ReadOnlySpan<Vector4> customData, int customStreams, Material material)
    {
        if (corners.Length != colors.Length * 4 || customData.Length != colors.Length * customStreams)
        {
            throw new ArgumentException($"{colors.Length} particles need {colors.Length * 4} corners and {colors.Length * customStreams} custom vectors");
        }

        Corners = corners;
        Colors = colors;
        CustomData = customData;
        CustomStreams = customStreams;
        Material = material ?? throw new ArgumentNullException(nameof(material));
    }

    /// <summary>The prefix of the uniforms a particle material's shader reads custom data from: stream 0 is <c>particleCustomData0</c>.</summary>
    public const string CustomDataUniformPrefix = "particleCustomData";

    public ReadOnlySpan<Vector3> Corners { get; }

    public ReadOnlySpan<Color> Colors { get; }

    public ReadOnlySpan<Vector4> CustomData { get; }

    public int CustomStreams { get; }

    public Material Material { get; }

    public int Count => Colors.Length;

    /// <summary>The custom data of particle <paramref name="particle"/>, one vector per stream.</summary>
    public ReadOnlySpan<Vector4> CustomDataOf(int particle) => CustomData.Slice(particle * CustomStreams, CustomStreams);
}
