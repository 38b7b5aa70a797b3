using EndToEnd.Tests.Harness;
using Game.Launcher.EULA;

namespace EndToEnd.Tests;

public sealed class StartUpTests : IDisposable
{
    private readonly string _dataPath = Path.Combine(Path.GetTempPath(), "duskvale-e2e", Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dataPath))
        {
            Directory.Delete(_dataPath, recursive: true);
        }
    }

    [Fact]
    public void A_first_start_asks_for_the_policies_then_enters_the_tutorial_and_a_second_goes_straight_in()
    {
        using (var game = new HeadlessGame(_dataPath))
        {
            game.StepUntil(() => game.Find<EULAWindow>() is { IsWindowActive: true }, "the policy window opens");
            game.OnEngine(() => game.Find<EULAWindow>()!.Confirm());
            game.StepUntilEntered();

            Assert.StartsWith("tutorial_", game.EnteredScene, StringComparison.Ordinal);
            FirstStart.AssertEntered(_dataPath, game.Log.Lines);
            game.Quit();
        }

        FirstStart.AssertQuit(_dataPath);

        using (var game = new HeadlessGame(_dataPath))
        {
            game.StepUntilEntered();

            Assert.Null(game.Find<EULAWindow>());
            Assert.DoesNotContain(FirstStart.PolicyWindowOpenedLine, game.Log.Lines);
            // The tutorial's stage is saved when it is entered, so the second start resumes it.
            Assert.StartsWith("tutorial_", game.EnteredScene, StringComparison.Ordinal);
        }
    }
}
