/*
 * Follows materials from template documents through the content database and scene renderer to a
 * recording back end, and checks the draws recorded there. The constructor registers the component
 * types, adds the shared template, shaders and texture, and sets up the renderer and a camera.
 * Tests then instantiate templates and call Step once to produce the draws. The fault tests stop
 * earlier, at validation or at instantiation.
 */
using System.Numerics;
using Engine.Content;
using Engine.Particles;
using Engine.Rendering;
using Engine.Tests.Content;

namespace Engine.Tests.Rendering;

/// <summary>Materials written in documents: a content shader, a content texture and named properties reach the back end.</summary>
public sealed class MaterialDocumentTests : IDisposable
{
    private const string FragmentSource = "#version 330\nuniform float _HitTime;\nout vec4 finalColor;\nvoid main() { finalColor = vec4(_HitTime); }\n";
    private const string VertexSource = "#version 330\nvoid main() {}\n";

    // A lit cube with the blink shader, a sprite of the same texture, particles, and a sphere whose shader brings its own vertex stage.
    private const string Blinking = """
        {
          "name": "Blinking",
          "components": [ { "$type": "Engine.Rendering.MeshRenderer",
            "material": { "shader": "blink", "texture": "stripes", "properties": { "_HitTime": 1 } } } ],
          "children": [
            { "name": "Badge", "components": [ { "$type": "Engine.Rendering.SpriteRenderer", "sprite": "stripes" } ] },
            { "name": "Sparks", "components": [ { "$type": "Engine.Particles.ParticleSystem", "Material": { "shader": "blink", "texture": "stripes" } } ] },
            { "name": "Shell", "position": [0, 5, 0], "components": [ { "$type": "Engine.Rendering.MeshRenderer", "mesh": "Sphere",
              "material": { "shader": "blink", "vertexShader": "blink_vertex" } } ] }
          ]
        }
        """;

    private readonly ContentFixture _content = new();
    private readonly RecordingRenderBackend _backend = new();

    public MaterialDocumentTests()
    {
        // The binder needs this assembly to resolve the "$type" names in the documents.
        _content.Binder.AddAssembly(typeof(MeshRenderer).Assembly);
        _content.Add("blinking.template.json", Blinking).Add("blink.frag", FragmentSource).Add("blink_vertex.vert", VertexSource);
        _content.Files.Add("stripes.png", ImageHeaderTests.Png(8, 4));
        _content.Test.Engine.Loop.AddRenderer(new SceneRenderer(_content.Test.Engine, _backend));
        // The camera looks along +Z, so standing at z = -20 puts the objects around the origin in
        // front of it.
        _content.Test.Engine.CreateObject("Camera").AddComponent<Camera>().Transform.Position = new Vector3(0f, 0f, -20f);
    }

    public void Dispose() => _content.Dispose();

    [Fact]
    public void The_back_end_gets_the_documents_shader_texture_and_float_and_one_key_gives_one_shader_and_one_texture()
    {
        var first = _content.Database.Instantiate("blinking");
        var second = _content.Database.Instantiate("blinking");
        // Moves the second copy aside, so the two cubes differ in transform but not in material
        // values.
        second.Transform.Position = new Vector3(3f, 0f, 0f);

        _content.Test.Step();

        var stripes = _content.Database.Load<TextureFile>("stripes");
        // Their materials are copies of equal values, so the two cubes are one draw.
        var cube = Assert.Single(_backend.MeshDraws, draw => draw.Mesh == Mesh.Cube);
        Assert.Equal(2, cube.Transforms.Length);
        Assert.Equal(("blink", FragmentSource, (string?)null), (cube.Material.Shader!.Name, cube.Material.Shader.FragmentSource, cube.Material.Shader.VertexSource));
        Assert.Same(stripes, cube.Material.Texture!.Content);
        Assert.Equal(1f, cube.Values.GetFloat("_HitTime"));
        // Each object owns its material, so one can be changed alone, while the shader and texture
        // behind the materials are shared instances.
        var (one, other) = (first.GetComponent<MeshRenderer>()!.Material, second.GetComponent<MeshRenderer>()!.Material);
        Assert.NotSame(one, other);
        Assert.Same(one.Shader, other.Shader);
        Assert.Same(one.Texture, other.Texture);
        var shell = _backend.MeshDraws.First(draw => draw.Mesh == Mesh.Sphere).Material.Shader!;
        Assert.Equal((FragmentSource, VertexSource), (shell.FragmentSource, shell.VertexSource));
        // Both badges draw a sprite, so duplicates are removed first; one remaining image shows
        // that they use the same texture as the one made from the loaded content.
        Assert.Equal([Texture.FromContent(stripes)], _backend.SpriteImages.Distinct());
        var sparks = first.GetComponentInChildren<ParticleSystem>()!.Material;
        Assert.Same(cube.Material.Shader, sparks.Shader);
        Assert.Same(cube.Material.Texture, sparks.Texture);
    }

    [Fact]
    public void Objects_of_one_document_whose_property_values_differ_draw_each_with_its_own_value()
    {
        // This object stays at x = 0, which identifies it among the cubes drawn below.
        var hit = _content.Database.Instantiate("blinking").GetComponent<MeshRenderer>()!;
        for (var i = 1; i <= 3; i++)
        {
            _content.Database.Instantiate("blinking").Transform.Position = new Vector3(3f * i, 0f, 0f);
        }

        // The value is changed on the live material before the only Step. The other three objects
        // must keep the 1 from the document, which shows that the change does not leak through
        // shared state.
        hit.Material.Properties.SetFloat("_HitTime", 0.25f);
        _content.Test.Step();

        // Equal cubes may share one draw, so draws are flattened to one (x, value) pair per
        // transform. Sorting the pairs makes the result independent of draw order.
        var values = _backend.MeshDraws.Where(draw => draw.Mesh == Mesh.Cube)
            .SelectMany(draw => draw.Transforms.Select(t => (t.Translation.X, draw.Values.GetFloat("_HitTime"))))
            .Order();
        Assert.Equal([(0f, 0.25f), (3f, 1f), (6f, 1f), (9f, 1f)], values);
    }

    /// <summary>
    /// In the last two rows the key does exist, but for another kind of asset: "stripes" is a
    /// texture and "blink" a shader. Each fault text starts inside a quoted field path, which the
    /// expected message opens with 'material.
    /// </summary>
    [Theory]
    [InlineData("\"shader\": \"missing\"", "shader': missing asset: no ShaderFile has the key 'missing'")]
    [InlineData("\"shader\": \"blink\", \"vertexShader\": \"stripes\"", "vertexShader': missing asset: no ShaderFile has the key 'stripes'")]
    [InlineData("\"texture\": \"blink\"", "texture': missing asset: no TextureFile has the key 'blink'")]
    public void A_key_that_names_no_asset_of_its_kind_is_a_packing_fault_with_the_field_path(string fields, string fault)
    {
        _content.Files.Add("bad.template.json", $$"""
            { "name": "Bad", "components": [ { "$type": "Engine.Rendering.MeshRenderer", "material": { {{fields}} } } ] }
            """);

        // Validation covers the constructor's files as well, so a single error also shows that the
        // shared template has none.
        var errors = ContentValidator.Validate(_content.Files, _content.Binder).Select(e => e.ToString()).ToArray();

        var error = Assert.Single(errors);
        Assert.Equal($"bad.template.json: object 'Bad', component 'Engine.Rendering.MeshRenderer', field 'material.{fault}", error);
    }

    [Fact]
    public void A_vertex_stage_without_a_fragment_stage_fails_the_load_naming_the_key()
    {
        _content.Add("half.template.json", """
            { "name": "Half", "components": [ { "$type": "Engine.Rendering.MeshRenderer", "material": { "vertexShader": "blink_vertex" } } ] }
            """);

        // The exception type is left open, and the message is searched for in the whole chain
        // because it may sit in an inner exception.
        var error = Assert.ThrowsAny<Exception>(() => _content.Database.Instantiate("half"));

        Assert.Contains("material names the vertex shader 'blink_vertex' but no fragment shader", Flatten(error), StringComparison.Ordinal);
    }

    /// <summary>
    /// Joins the messages from the outermost exception to the innermost, separated by " / ", and
    /// ends at the one without an inner exception.
    /// </summary>
    private static string Flatten(Exception error) => error.InnerException is null ? error.Message : $"{error.Message} / {Flatten(error.InnerException)}";
}
