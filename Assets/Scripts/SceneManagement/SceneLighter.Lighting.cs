using Duskvale.Light;
using Engine.Core;

namespace Duskvale.SceneManagement;

public sealed partial class SceneLighter
{
    /// <summary>One running lighting of a list of sources.</summary>
    private sealed class Lighting(IReadOnlyList<LightSource> sources, int startFrame)
    {
        private readonly TaskCompletionSource _completion = new();
        private float _timer;

        /// <summary>The frame of the first step, which the same frame's tick must not repeat.</summary>
        public int StartFrame { get; } = startFrame;

        public Task Task => _completion.Task;

        /// <summary>Advances by <paramref name="deltaTime"/> and sizes every source; true once the lighting has ended.</summary>
        public bool Step(float deltaTime)
        {
            try
            {
                _timer += deltaTime;
                // The progress stops at 1, so a last frame that passes the duration lands exactly on full size.
                var progress = Math.Clamp(_timer / LightDuration, 0f, 1f);
                var eased = 1f - ((1f - progress) * (1f - progress));
                for (var i = 0; i < sources.Count; i++)
                {
                    var source = sources[i];
                    if (source.Stage == LifecycleStage.Destroyed)
                    {
                        return End();
                    }

                    source.GameObject.SetActive(true);
                    source.SetSize(progress >= 1f
                        ? source.FullLightSize
                        : source.StartSize + ((source.FullLightSize - source.StartSize) * eased));
                }

                return _timer >= LightDuration && End();
            }
            catch (Exception exception)
            {
                _completion.TrySetException(exception);
                return true;
            }
        }

        public bool End()
        {
            _completion.TrySetResult();
            return true;
        }
    }
}
