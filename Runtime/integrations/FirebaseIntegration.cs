namespace Orvane.Integrations;

/// <summary>The crash-reporting and analytics adapter: waits for the SDK check, then runs the game's post-processing steps in order.</summary>
public sealed class FirebaseIntegration(IFirebaseInitializer initializer, IEnumerable<IFirebasePostProcess> postProcessors) : IFirebase, IIntegration
{
    private readonly List<IFirebasePostProcess> _postProcessors = [.. postProcessors];

    public bool IsInitialized => initializer.IsInitialized;

    public async Task InitializeAsync(CancellationToken token)
    {
        if (!await initializer.InitializeAsync(token))
        {
            return;
        }

        foreach (var postProcessor in _postProcessors)
        {
            await postProcessor.PostProcessAsync(token);
        }
    }
}
