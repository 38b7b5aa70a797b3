namespace Engine.Core;

/// <summary>An engine system that runs first in every frame, before any hook or task: input polling.</summary>
public interface IFrameStartSystem
{
    void BeginFrame();
}
