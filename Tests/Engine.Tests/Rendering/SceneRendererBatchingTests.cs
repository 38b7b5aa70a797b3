/*
 * Checks which draws SceneRenderer joins into one and in what order they reach the back end. The
 * constructor registers the renderer with a RecordingRenderBackend and places one camera. The Add
 * helpers build the scene; a test then steps once and reads the back end's Calls, or uses
 * DrawnFrame to get the mesh draws of one frame with batching on or off. Opaque draws may be
 * regrouped freely, so they are compared as sorted sets, while transparent ones are compared in
 * sequence.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Tests.Harness;

namespace Engine.Tests.Rendering;

public sealed class SceneRendererBatchingTests : IDisposable
{
    /// <summary>
    /// Three shapes, so that cycling through them beside five looks meets all 15 pairs.
    /// </summary>
    private static readonly Mesh[] Shapes = [Mesh.Capsule, Mesh.Sphere, Mesh.Cube];

    private readonly TestEngine _test = new();
    private readonly RecordingRenderBackend _backend = new();
    private readonly SceneRenderer _renderer;

    public SceneRendererBatchingTests()
    {
        _renderer = new SceneRenderer(_test.Engine, _backend);
        _test.Engine.Loop.AddRenderer(_renderer);
        // The camera sits at -100 looking along +Z, so in these scenes a larger Z means farther
        // away.
        _test.Engine.CreateObject("Camera").AddComponent<Camera>().Transform.Position = new Vector3(0f, 0f, -100f);
    }

    [Fact]
    public void Hundreds_of_opaque_renderers_over_a_few_meshes_and_looks_draw_in_a_few_dozen_draws_with_the_same_transforms_and_colours()
    {
        // Five looks, as shared materials and as equal copies: equal values batch whichever way they were made.
        Material[] looks = [.. Enumerable.Range(0, 5).Select(i => new Material { Color = new Color(0.2f * i, 0.5f, 1f - (0.2f * i)) })];
        for (var i = 0; i < 600; i++)
        {
            var look = looks[i % looks.Length];
            // Shape and look repeat every 15 objects, an odd number, so each pair gets 20 shared
            // materials and 20 copies. A batch keyed on the material object alone would split
            // them.
            AddMesh(Shapes[i % Shapes.Length], new Vector3(i % 30, i / 30, 0f), i % 2 == 0 ? look : new Material(look));
        }

        var glowing = new Material { EmissionColor = new Color(1f, 0.5f, 0f) };
        for (var i = 0; i < 20; i++)
        {
            AddMesh(Mesh.Sphere, new Vector3(i, -5f, 0f), glowing);
        }

        // Shares the glowing material and the sphere mesh, so its property block is the only thing
        // that keeps it out of that batch.
        var tinted = AddMesh(Mesh.Sphere, new Vector3(0f, -9f, 0f), glowing);
        tinted.PropertyBlock = new ShaderProperties();
        tinted.PropertyBlock.SetColor(Material.ColorProperty, Color.Black);

        // The same scene is drawn twice, so any difference between the two lists comes from
        // batching.
        var unbatched = DrawnFrame(isBatching: false);
        var batched = DrawnFrame(isBatching: true);

        // 600 shapes, 20 glowing spheres and the tinted one, each drawn alone.
        Assert.Equal(621, unbatched.Count);
        // 3 shapes × 5 looks (15 and 5 are coprime: every pair occurs), the glowing spheres, and the one with a block.
        Assert.Equal(17, batched.Count);
        // The 20 glowing spheres form one draw. The tinted sphere also records white, its
        // material's colour, but has a single transform.
        Assert.Single(batched, draw => draw.Mesh == Mesh.Sphere && draw.Transforms.Length == 21 - 1 && draw.Color == Color.White);
        // Batching changes the order of the draws, so both sides are sorted before the instances
        // are compared.
        Assert.Equal(Instances(unbatched).Order(), Instances(batched).Order());
    }

    [Fact]
    public void Materials_of_their_own_join_when_their_values_are_equal_and_those_with_textures_only_when_shared()
    {
        var blink = ShaderAsset.FromSource("blink", "#version 330\nvoid main() {}\n");
        // Builds a new material at each call, so two results with the same arguments are equal in
        // value but are different objects.
        Material Blinking(float hitTime, Texture? mask = null)
        {
            var material = new Material { Shader = blink };
            material.Properties.SetFloat("_HitTime", hitTime);
            material.Properties.SetVector("_Tint", Vector4.One);
            if (mask is not null)
            {
                material.Properties.SetTexture("_Mask", mask);
            }

            return material;
        }

        // Only the file's existence is checked until a back end draws it.
        var maskFile = Path.GetTempFileName();
        var mask = Texture.FromFile(maskFile);
        var sharedMasked = Blinking(1f, mask);
        // Five at rest, two mid-blink, two masked copies of equal values, and two sharing one masked material.
        float[] hitTimes = [1f, 1f, 0.25f, 1f, 1f, 0.25f, 1f];
        for (var i = 0; i < hitTimes.Length; i++)
        {
            AddMesh(Mesh.Cube, new Vector3(i, 0f, 0f), Blinking(hitTimes[i]));
        }

        AddMesh(Mesh.Cube, new Vector3(0f, 1f, 0f), Blinking(1f, mask));
        AddMesh(Mesh.Cube, new Vector3(1f, 1f, 0f), Blinking(1f, mask));
        AddMesh(Mesh.Cube, new Vector3(2f, 1f, 0f), sharedMasked);
        AddMesh(Mesh.Cube, new Vector3(3f, 1f, 0f), sharedMasked);

        var batched = DrawnFrame(isBatching: true);
        // Deleted before the assertion, so a failed count leaves no temporary file behind.
        File.Delete(maskFile);

        // The plain cubes split by hit time into 5 and 2. The masked copies stay at 1 each
        // although their values agree, and the shared masked material joins its 2.
        Assert.Equal([1, 1, 2, 2, 5], batched.Select(draw => draw.Transforms.Length).Order());
    }

    [Fact]
    public void Transparent_neighbours_that_draw_alike_join_and_the_farthest_first_order_is_kept()
    {
        var glass = new Material { IsTransparent = true, Color = Color.White with { A = 0.5f } };
        // Farthest first: two glass cubes, a glass sphere, a glass cube, two sprites, a line, a sprite.
        AddMesh(Mesh.Cube, new Vector3(0f, 0f, 80f), glass);
        AddMesh(Mesh.Cube, new Vector3(0f, 0f, 70f), new Material(glass));
        AddMesh(Mesh.Sphere, new Vector3(0f, 0f, 60f), glass);
        AddMesh(Mesh.Cube, new Vector3(0f, 0f, 50f), glass);
        AddSprite(new Vector3(0f, 0f, 40f), new Color(1f, 0f, 0f));
        AddSprite(new Vector3(0f, 0f, 30f), new Color(0f, 1f, 0f));
        AddLine(new Vector3(0f, 0f, 20f));
        AddSprite(new Vector3(0f, 0f, 10f), Color.White);

        _test.Step();

        // The cube at 50 matches the first two but stays apart: joining it would draw it before
        // the sphere at 60, which lies behind it. The skips cut off what comes before the
        // transparent part and the closing "end frame".
        Assert.Equal(
            [
                "transparent", "Cube at <0, 0, 80>, <0, 0, 70>", "Sphere at <0, 0, 60>", "Cube at <0, 0, 50>",
                "sprite at <0, 0, 40>, <0, 0, 30>", "1 quads", "sprite at <0, 0, 10>", "end camera",
            ],
            _backend.Calls.SkipWhile(call => call != "transparent").SkipLast(1));
        // The colours of joined sprites must stay in step with their transforms, farthest first.
        Assert.Equal([new Color(1f, 0f, 0f), new Color(0f, 1f, 0f), Color.White], _backend.SpriteColors);
    }

    /// <summary>
    /// With batching on, the spheres at 50 and 30 become one draw that follows both lines and
    /// precedes the cube. With it off, the five objects are drawn strictly by distance. The lines
    /// stay two separate draws in both cases.
    /// </summary>
    [Theory]
    [InlineData(true, new[] { "1 quads", "1 quads", "Sphere at <0, 0, 50>, <0, 0, 30>", "Cube at <0, 0, 10>" })]
    [InlineData(false, new[] { "Sphere at <0, 0, 50>", "1 quads", "Sphere at <0, 0, 30>", "1 quads", "Cube at <0, 0, 10>" })]
    public void Lines_between_meshes_that_join_do_not_part_them_unless_batching_is_off(bool isBatching, string[] expected)
    {
        var glass = new Material { IsTransparent = true, Color = Color.White with { A = 0.5f } };
        // Farthest first: a glass sphere, a line, a glass sphere, a line, a glass cube.
        AddMesh(Mesh.Sphere, new Vector3(0f, 0f, 50f), glass);
        AddLine(new Vector3(0f, 0f, 40f));
        AddMesh(Mesh.Sphere, new Vector3(0f, 0f, 30f), glass);
        AddLine(new Vector3(0f, 0f, 20f));
        AddMesh(Mesh.Cube, new Vector3(0f, 0f, 10f), glass);
        _renderer.IsBatching = isBatching;

        _test.Step();

        Assert.Equal(["transparent", .. expected, "end camera"], _backend.Calls.SkipWhile(call => call != "transparent").SkipLast(1));
    }

    [Fact]
    public void Sprites_of_one_image_join_unless_their_materials_have_shaders_of_their_own()
    {
        var blink = ShaderAsset.FromSource("blink", "#version 330\nvoid main() {}\n");
        Material glowing = new() { Shader = blink };
        // Farthest first: two plain sprites, two of one shader material, one of another material of that shader.
        AddSprite(new Vector3(0f, 0f, 50f), Color.White);
        // A different colour on a material without a shader of its own does not keep the sprite
        // from joining its neighbour.
        AddSprite(new Vector3(0f, 0f, 40f), Color.White, new Material { Color = new Color(1f, 0f, 0f) });
        AddSprite(new Vector3(0f, 0f, 30f), Color.White, glowing);
        AddSprite(new Vector3(0f, 0f, 20f), Color.White, glowing);
        // The shader is the same as before but the material is another object, which is enough to
        // part it from the two sprites behind it.
        AddSprite(new Vector3(0f, 0f, 10f), Color.White, new Material { Shader = blink });

        _test.Step();

        Assert.Equal(
            ["sprite at <0, 0, 50>, <0, 0, 40>", "sprite at <0, 0, 30>, <0, 0, 20>", "sprite at <0, 0, 10>"],
            _backend.Calls.Where(call => call.StartsWith("sprite", StringComparison.Ordinal)));
    }

    public void Dispose() => _test.Dispose();

    /// <summary>
    /// Writes one text per instance with mesh, colour and transform, so a draw of 20 and 20 draws
    /// of one give the same texts.
    /// </summary>
    private static IEnumerable<string> Instances(List<RecordedMeshDraw> draws) =>
        draws.SelectMany(draw => draw.Transforms.Select(transform => $"{draw.Mesh} {draw.Color} {transform}"));

    private List<RecordedMeshDraw> DrawnFrame(bool isBatching)
    {
        _renderer.IsBatching = isBatching;
        // The back end keeps adding across frames, so it is emptied before the step. The result is
        // a copy, because the next call's Clear would otherwise empty the list already returned.
        _backend.MeshDraws.Clear();
        _test.Step();
        return [.. _backend.MeshDraws];
    }

    private void AddLine(Vector3 position)
    {
        var line = _test.Engine.CreateObject("Line").AddComponent<LineRenderer>();
        line.Transform.Position = position;
        // In local space the line follows its transform, so Position sets its distance from the
        // camera. Two points make one segment, recorded as "1 quads".
        line.UseWorldSpace = false;
        line.SetPositions([Vector3.Zero, Vector3.UnitX]);
    }

    private MeshRenderer AddMesh(Mesh mesh, Vector3 position, Material material)
    {
        var gameObject = _test.Engine.CreateObject(mesh.Name);
        gameObject.Transform.Position = position;
        var renderer = gameObject.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
        return renderer;
    }

    private void AddSprite(Vector3 position, Color color, Material? material = null)
    {
        var gameObject = _test.Engine.CreateObject("Sprite");
        gameObject.Transform.Position = position;
        var sprite = gameObject.AddComponent<SpriteRenderer>();
        sprite.Color = color;
        // Without a material given, the sprite keeps the one it was created with.
        sprite.Material = material ?? sprite.Material;
    }
}
