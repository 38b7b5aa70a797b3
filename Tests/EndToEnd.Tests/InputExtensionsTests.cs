/*
 * Starts a headless game and checks that its input extensions can create a composite and a
 * processor by name, and that the processor maps the screen's centre to (0.5, 0.5).
 */
using System.Numerics;
using Engine.Input;
using Orvane.InputSystem;

namespace EndToEnd.Tests;

public sealed class InputExtensionsTests : IDisposable
{
    /// <summary>
    /// The GUID gives each test instance its own folder, so Dispose can delete it recursively
    /// without touching another run's data.
    /// </summary>
    private readonly string _dataPath = Path.Combine(Path.GetTempPath(), "duskvale-e2e", Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Directory.Delete throws on a missing folder.
        if (Directory.Exists(_dataPath))
        {
            Directory.Delete(_dataPath, recursive: true);
        }
    }

    [Fact]
    public void The_started_game_has_the_pointer_composite_and_the_screen_normalisation_under_their_default_names()
    {
        using var game = new HeadlessGame(_dataPath);
        game.StepUntil(() => game.Running.IsCompleted, "the host's start finishes");

        var extensions = game.Services.Input.Extensions;
        var centre = new Vector2(game.Services.Screen.Width, game.Services.Screen.Height) / 2f;
        var position = new InputControl<Vector2>("<Pointer>/position", () => centre);

        Assert.IsType<PointerInputComposite>(extensions.CreateComposite<PointerInput>("PointerInput"));
        Assert.Equal(new Vector2(0.5f, 0.5f), extensions.CreateProcessor<Vector2>("ScreenNormalization").Process(centre, position));
    }
}
