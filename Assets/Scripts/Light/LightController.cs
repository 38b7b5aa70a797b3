using System.Numerics;
using Engine.Core;
using Engine.Injection;
using Engine.Rendering;

namespace Duskvale.Light;

/// <summary>Sends the first 16 light sources to every shader each frame as "_LampArray": (x, z, size x, size y) each.</summary>
/// <remarks>
/// Written after the frame's updates, so sizes that lamps and the scene lighter set in this frame are drawn in it.
/// Entries past the last source are zero, and so is the entry of a destroyed source, whose slot stays its own so
/// the others keep theirs.
/// </remarks>
public sealed class LightController : Component
{
    public const int Capacity = 16;

    private const string LampArrayProperty = "_LampArray";

    /// <summary>The sources in the order they take the array's entries; the container's list replaces the document's.</summary>
    public List<LightSource> sources = [];

    private readonly Vector4[] _lampArray = new Vector4[Capacity];

    private ShaderGlobals _globals = null!;

    /// <param name="globals">Where the array goes.</param>
    /// <param name="lights">Every light source of the context, when a light installer binds them.</param>
    [Inject]
    public void Construct(ShaderGlobals globals, List<LightSource>? lights = null)
    {
        ArgumentNullException.ThrowIfNull(globals);
        _globals = globals;
        if (lights is not null)
        {
            sources = lights;
        }
    }

    protected override void LateUpdate()
    {
        var count = Math.Min(sources.Count, Capacity);
        for (var i = 0; i < count; i++)
        {
            var source = sources[i];
            _lampArray[i] = source.Stage == LifecycleStage.Destroyed
                ? Vector4.Zero
                : new Vector4(source.Position.X, source.Position.Z, source.Size.X, source.Size.Y);
        }

        Array.Clear(_lampArray, count, Capacity - count);
        _globals.Properties.SetVectorArray(LampArrayProperty, _lampArray);
    }
}
