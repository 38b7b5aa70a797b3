namespace Engine.Core;

/// <summary>Draws the frame; the frame loop calls it after the late updates and before the end of the frame.</summary>
public interface IFrameRenderer
{
    void Render();
}
