using Engine.Core;
using Engine.Injection;
using Engine.UI;
using Orvane.GameCamera;

namespace Orvane.UI.WindowsSystem;

/// <summary>Binds the outermost camera-space canvas of each branch of a scene to the UI camera when its container starts.</summary>
/// <remarks>Canvases in other render modes are left as they are, and so is everything below any canvas.</remarks>
public sealed class SceneCanvasesInitializer(IUiCamera uiCamera, IWorldCamera worldCamera, Scene scene) : IInitializable
{
    /// <summary>Kept for the scene's world-space needs; binding the canvases does not use it.</summary>
    public IWorldCamera WorldCamera { get; } = worldCamera;

    public void Initialize() => InitializeParentCanvases(scene.RootObjects);

    private void InitializeParentCanvases(IEnumerable<GameObject> objects)
    {
        var queue = new Queue<GameObject>(objects);
        while (queue.Count > 0)
        {
            var next = queue.Dequeue();
            if (next.GetComponent<Canvas>() is { } canvas)
            {
                if (canvas.RenderMode == CanvasRenderMode.ScreenSpaceCamera)
                {
                    uiCamera.Bind(canvas);
                }

                continue;
            }

            foreach (var child in next.Transform.Children)
            {
                queue.Enqueue(child.GameObject);
            }
        }
    }
}
