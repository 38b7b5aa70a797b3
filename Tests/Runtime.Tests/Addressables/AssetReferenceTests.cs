/*
 * Checks typed asset references at two levels. Some tests call the reference itself; the others
 * write JSON documents into a ContentFixture and have ContentValidator find the bad reference and
 * name its file and field. The binder must be given the assemblies of the types that "$type" names
 * before the documents are validated.
 */
using Engine.Content;
using Engine.Tests.Content;
using Orvane.AddressableAssets;
using Orvane.UI.WindowsSystem;

namespace Runtime.Tests.Addressables;

public sealed class AssetReferenceTests
{
    /// <summary>
    /// An empty path means that no file is set and is accepted; of the two paths that are set, only
    /// the scene document passes.
    /// </summary>
    [Theory]
    [InlineData("", true)]
    [InlineData("Scenes/arena.scene.json", true)]
    [InlineData("Data/power.asset.json", false)]
    public void A_scene_reference_takes_no_file_or_a_scene_document(string path, bool isAccepted) =>
        Assert.Equal(isAccepted, new AssetReferenceScene().ValidateAsset(path));

    [Fact]
    public void The_packer_names_the_field_whose_scene_reference_holds_a_data_asset()
    {
        using var content = new ContentFixture();
        content.Binder.AddAssembly(typeof(AssetReferenceTests).Assembly);
        content.Add("Data/power.asset.json", """{ "$type": "TestData", "power": 3 }""");
        // The key is the file name without its folder and suffixes, so "power" leads to
        // Data/power.asset.json, which exists but is no scene.
        content.Add("Data/stage_scene.asset.json", """{ "$type": "StageSceneData", "scene": "power" }""");

        var error = Assert.Single(ContentValidator.Validate(content.Files, content.Binder));

        // The key names a data asset, so the reader's type check refuses it before the reference judges the file.
        Assert.Equal("Data/stage_scene.asset.json: field 'scene': missing asset: no SceneAsset has the key 'power'", error.ToString());
    }

    [Fact]
    public void The_packer_names_the_field_whose_template_reference_names_a_template_without_the_component()
    {
        using var content = new ContentFixture();
        content.Binder.AddAssembly(typeof(AssetReferenceTests).Assembly).AddAssembly(typeof(BaseWindow).Assembly);
        content.Add("Windows/plain_window.template.json", """{ "name": "Plain", "components": [ { "$type": "Runtime.Tests.WindowsSystem.PlainWindow" } ] }""");
        content.Add("Windows/lamp.template.json", """{ "name": "Lamp" }""");
        content.Add("Data/paths.asset.json", """
            { "$type": "Orvane.UI.WindowsSystem.WindowPathAddressableCache",
              "cache": [ { "key": "plain_window", "subObject": "PlainWindow" }, { "key": "lamp", "subObject": "Lamp" } ] }
            """);

        // Single also proves the first entry right: plain_window carries a PlainWindow on its root
        // and raises no error, so the one error names index 1.
        var error = Assert.Single(ContentValidator.Validate(content.Files, content.Binder));

        Assert.Equal("Data/paths.asset.json: field 'cache[1].key': template 'lamp' has no BaseWindow on its root object", error.ToString());
    }

    [Fact]
    public void A_template_reference_built_with_a_type_has_its_short_name_as_the_sub_object_name() =>
        Assert.Equal("BaseWindow", new AssetReferenceTemplate<BaseWindow>("window", typeof(BaseWindow)).SubObjectName);
}
