/*
 * Checks the item assets that ship with the game, read from the ShippedContent folder beside the
 * test binaries. The constructor adds that folder to the content database, after which tests load
 * the item container, resolve it through a scene's installer, or take skins from a pool and
 * measure them. The skin test also needs a camera and a renderer on the loop, as the idle clip
 * only plays in view.
 */
using System.Numerics;
using Duskvale.GameplayObjects.Pickup;
using Duskvale.Pools;
using Engine.Animation;
using Engine.Content;
using Engine.Injection;
using Engine.Rendering;
using Engine.Tests.Harness;
using Engine.Tests.Injection;
using Game.Tests.Harness;

namespace Game.Tests.GameplayObjects.Pickup;

public sealed class ShippedItemsTests : IDisposable
{
    // Draws of 0 leave the skins' random tilt upright, so their sizes read as made.
    private readonly GameContent _content = new(new ScriptedRandomSource(0f));

    /// <summary>
    /// Has to run before any load by name, since the shipped items are found only through this
    /// source.
    /// </summary>
    public ShippedItemsTests() =>
        _content.Database.AddSource(new FolderAssetSource(Path.Combine(AppContext.BaseDirectory, "ShippedContent", "Gameplay", "Items")));

    public void Dispose() => _content.Dispose();

    [Fact]
    public void The_container_holds_wax_fire_experience_and_the_key_each_under_its_own_id_with_a_64_px_icon()
    {
        var items = _content.Database.Load<ItemDataContainer>("ItemDataContainer").Items;

        Assert.Equal([ItemDataContainer.WaxKey, "FIRE", "EXPERIENCE", "KEY"], items.Keys);
        Assert.All(items, static pair =>
        {
            Assert.Equal(pair.Key, pair.Value.Id);
            Assert.True(pair.Value.HasSkin);
            Assert.Equal((64, 64), (pair.Value.Icon!.Texture!.Header.Width, pair.Value.Icon.Texture.Header.Height));
        });
    }

    [Fact]
    public void A_scene_s_item_data_installer_binds_the_container_it_names()
    {
        _content.Add("Stage.scene.json", """
            { "objects": [ { "name": "SceneContext", "components": [
              { "$type": "Engine.Injection.SceneContext" },
              { "$type": "Duskvale.GameplayObjects.Pickup.ItemDataInstaller", "itemDataContainer": "ItemDataContainer" } ] } ] }
            """);
        using var project = new ProjectContext(_content.Test.Engine);

        var stage = _content.Test.Load("Stage");

        // Same demands one shared instance: the installer must bind the very object the database
        // hands out, not a second copy with equal contents.
        Assert.Same(
            _content.Database.Load<ItemDataContainer>("ItemDataContainer"),
            SceneContext.Find(stage)!.Container.Resolve<ItemDataContainer>());
    }

    [Theory]
    [InlineData("WAX", 0xF2, 0xE6, 0xC2)]
    [InlineData("FIRE", 0xFF, 0x5A, 0x1F)]
    [InlineData("EXPERIENCE", 0x3F, 0xE0, 0xFF)]
    [InlineData("KEY", 0xF2, 0xB6, 0x32)]
    public void Each_skin_comes_from_its_pool_in_its_own_colour_about_a_third_of_a_unit_big_and_bobs(string id, int red, int green, int blue)
    {
        var engine = _content.Test.Engine;
        var container = _content.Test.BuildContainer(b => b.Bind<AssetDatabase>().FromInstance(_content.Database));
        var root = engine.CreateObject("Skins").Transform;
        // Moved away from the origin, where the camera is created, so that the skin lies in front
        // of it.
        root.Position = new Vector3(0f, 0f, 2f);
        using var skins = new ResourceSkinPoolManager(container, new PoolSettings(), root);
        // A camera that sees the skin, since the idle stands still out of view.
        engine.CreateObject("Camera").AddComponent<Camera>();
        // Goes with the camera: this puts a render pass on the loop, and the headless backend lets
        // it run without a window.
        engine.Loop.AddRenderer(new SceneRenderer(engine, new HeadlessRenderBackend()));
        var prefab = Assert.Single(_content.Database.Load<ItemData>(id).Prefabs);

        var skin = skins.GetElement(prefab);

        var renderers = skin.GameObject.GetComponentsInChildren<MeshRenderer>();
        // Colours are compared exactly, so the bytes are scaled the same way here; 0xF2 is 242,
        // giving 242 / 255, about 0.949. Only the first renderer found has to carry the item's
        // colour.
        Assert.Equal(new Color(red / 255f, green / 255f, blue / 255f), renderers[0].Material.Color);
        var size = WorldSize(renderers);
        // The larger of width and height counts; depth along Z is not checked.
        Assert.InRange(MathF.Max(size.X, size.Y), 0.3f, 0.4f);
        var body = skin.Transform.Find("Body")!;
        // Read before any frame runs, so it is the height the bob is measured from.
        var rest = body.LocalPosition.Y;
        _content.Test.Step(24);
        Assert.True(skin.GetComponent<ClipPlayer>()!.IsPlayingClip("idle"));
        Assert.True(body.LocalPosition.Y > rest + 0.02f, $"{id} bobs up from {rest}, now at {body.LocalPosition.Y}");
    }

    /// <summary>The size of the box around every renderer's mesh in the world.</summary>
    private static Vector3 WorldSize(List<MeshRenderer> renderers)
    {
        // Starting with the bounds inside out lets the first corner replace both of them.
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var renderer in renderers)
        {
            var bounds = renderer.Mesh.LocalBounds!.Value;
            // The three low bits of the index pick Min or Max for X, Y and Z, so 0 to 7 visit
            // every corner once. Corner 5 is binary 101: Max X, Min Y, Max Z.
            for (var corner = 0; corner < 8; corner++)
            {
                var local = new Vector3(
                    (corner & 1) == 0 ? bounds.Min.X : bounds.Max.X,
                    (corner & 2) == 0 ? bounds.Min.Y : bounds.Max.Y,
                    (corner & 4) == 0 ? bounds.Min.Z : bounds.Max.Z);
                // All eight corners go through the matrix because under a rotation any of them can
                // become the outermost; transforming only Min and Max could give too small a box.
                var world = Vector3.Transform(local, renderer.Transform.LocalToWorld);
                min = Vector3.Min(min, world);
                max = Vector3.Max(max, world);
            }
        }

        return max - min;
    }
}
