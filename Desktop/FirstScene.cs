namespace Desktop;

/// <summary>The scene the game opens with, written in content as <c>Scenes/First.scene.json</c>: its key and the names of its objects.</summary>
/// <remarks>The end-to-end test reads where each object stands and how it looks from the scene itself, found by these names.</remarks>
public static class FirstScene
{
    public const string Name = "First";

    // The shapes the test samples; the camera, the light and the caption it finds by their component types.
    public const string Ground = "Ground";
    public const string Cube = "Cube";
    public const string Sphere = "Sphere";
    public const string Cylinder = "Cylinder";
}
