namespace Game.Loading;

public sealed partial class LoadingUIController
{
    /// <summary>One hold on the loading screen; the first dispose releases it, later ones do nothing.</summary>
    private sealed class LoadingProgressDisposableGuard(LoadingUIController loadingUIController) : IDisposable
    {
        private LoadingUIController? _loadingUIController = loadingUIController;

        public void Dispose()
        {
            var controller = _loadingUIController;
            _loadingUIController = null;
            controller?.Release();
        }
    }
}
