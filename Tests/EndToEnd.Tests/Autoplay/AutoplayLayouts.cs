/*
 * Holds the bot's three window templates, all laid out for one 1280 by 720 screen; the display
 * must be that size or clicks miss, and the creator disposes them after play.
 */
using EndToEnd.Tests.Harness;

namespace EndToEnd.Tests.Autoplay;

/// <summary>The window layouts the bot clicks in, on the test's screen.</summary>
internal sealed class AutoplayLayouts : IDisposable
{
    public const int Width = 1280;
    public const int Height = 720;

    public TemplateLayout Policy { get; } = new("EULAWindow", Width, Height);

    public TemplateLayout StageEnd { get; } = new("StageEndWindow", Width, Height);

    public TemplateLayout Revive { get; } = new("ReviveWindow", Width, Height);

    public void Dispose()
    {
        Policy.Dispose();
        StageEnd.Dispose();
        Revive.Dispose();
    }
}
